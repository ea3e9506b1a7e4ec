namespace Brinewake.Presentation;

public enum eCameraType : byte
{
    eCameraType_UI = 1,
    eCameraType_GameMain = 2,
}

/// <summary>One of the scene's cameras, by what it is for.</summary>
public sealed class CameraInfo
{
    public readonly Camera m_pCamera;
    public readonly eCameraType m_eType;

    public CameraInfo(Camera pCamera, eCameraType eType)
    {
        m_pCamera = pCamera;
        m_eType = eType;
    }

    public bool IsActive() => !m_pCamera.IsDestroyed && m_pCamera.GameObject.ActiveSelf;

    public void SetActive(bool flag)
    {
        if (!m_pCamera.IsDestroyed) m_pCamera.GameObject.SetActive(flag);
    }

    public Camera GetCamera() => m_pCamera;
}

/// <summary>The scene's cameras by type: the interface camera "UICamera" and the main game camera "MainCamera", when present.</summary>
public sealed class CameraInfoMgr
{
    public readonly List<CameraInfo> m_list = new();

    public CameraInfoMgr()
    {
        Register("UICamera", eCameraType.eCameraType_UI);
        Register("MainCamera", eCameraType.eCameraType_GameMain);
    }

    private void Register(string name, eCameraType type)
    {
        if (GameObject.Find(name)?.GetComponent<Camera>() is { } camera) AddCamera(camera, type);
    }

    public void AddCamera(Camera pCamera, eCameraType eType) => m_list.Add(new CameraInfo(pCamera, eType));

    public CameraInfo? GetCameraInfo(eCameraType eType) => m_list.Find(c => c.m_eType == eType);
}
