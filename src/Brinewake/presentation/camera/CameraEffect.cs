namespace Brinewake.Presentation;

/// <summary>What a camera effect does (kept in <see cref="CameraEffect.m_bType"/>).</summary>
public enum eCameraEffect : byte
{
    /// <summary>A delay: nothing but the clock.</summary>
    NONE = 0,
    Move = 1,
    Rotation = 2,
    Follow = 4,
    Vibration = 8,
    Animation = 16,
    /// <summary>A zoom of the field of view that springs back.</summary>
    Forward = 32,
}

/// <summary>
/// One timed effect on one camera: a straight move, a turn, following an object, a shake, a
/// springing zoom or a plain delay. Stepped by its list (<see cref="CameraEffectMgr"/>) with the
/// frame time; when it ends the list may send its host a message by name with its id.
/// </summary>
public sealed class CameraEffect
{
    /// <summary>A follow holds the camera still while the followed point is beyond this depth.</summary>
    public const float FollowMaxZ = 3.5f;
    public const float FollowMaxX = 0.75f;
    /// <summary>After a zoom-in, the view widens back by this factor per frame.</summary>
    public const float ZoomRecovery = 1.01f;

    public readonly GameObject m_pHost;
    public Camera? m_pCamera;
    public ushort m_wCallBackID;
    public bool m_flagLoop = true;
    public bool m_flagEnd;
    /// <summary>The effect's clock in seconds; for a turn, its blend factor.</summary>
    public float m_fCurTime;
    public float m_fEndTime = 1f;
    public eCameraEffect m_bType;
    public float m_fSpeed = 1f;
    public Vector3 m_vSrcPos;
    public Vector3 m_vTarget;
    public Vector3 m_vDir;
    public Quaternion m_RotSrc = Quaternion.Identity;
    public Quaternion m_RotTarget = Quaternion.Identity;
    public GameObject? m_pFollowObject;
    public Vector3 m_vOffset;
    public float m_fVibrationTime;
    public float m_fCurVibrationTime;
    public string m_szCallBackFunction = "";
    public float m_fFieldOfView;

    /// <summary>On the host's own camera, or the main camera when the host has none.</summary>
    public CameraEffect(GameObject pHost, eCameraEffect bType)
    {
        m_pHost = pHost;
        m_pCamera = pHost.GetComponent<Camera>() ?? Camera.Main;
        m_bType = bType;
        m_wCallBackID = (ushort)bType;
        m_fFieldOfView = m_pCamera?.FieldOfView ?? 0f;
    }

    private Transform? CameraTransform => m_pCamera is { IsDestroyed: false } c ? c.Transform : null;

    public void SetCamera(Camera pCamera) => m_pCamera = pCamera;

    public void OnSetDelayTime(float fTime)
    {
        m_bType = eCameraEffect.NONE;
        m_fEndTime = fTime;
        m_flagLoop = false;
    }

    public void OnAddDelatyTime(float fTime) => m_fEndTime += fTime;

    /// <summary>A straight move at <paramref name="fSpeed"/> units a second; a move to where the camera is ends at its first step.</summary>
    public void OnTargetMove(Vector3 vTarget, float fSpeed)
    {
        m_bType = eCameraEffect.Move;
        m_vSrcPos = CameraTransform?.Position ?? Vector3.Zero;
        m_vTarget = vTarget;
        var way = vTarget - m_vSrcPos;
        m_vDir = way.LengthSquared() > 0f ? Vector3.Normalize(way) : Vector3.Zero;
        m_fSpeed = fSpeed;
    }

    public void OnSetFollow(GameObject pObject)
    {
        m_bType = eCameraEffect.Follow;
        m_pFollowObject = pObject;
        m_vOffset = pObject.Transform.Position - (CameraTransform?.Position ?? Vector3.Zero);
    }

    public void OnSetRotation(Quaternion qRotation)
    {
        m_bType = eCameraEffect.Rotation;
        m_fCurTime = 0f;
        m_RotSrc = CameraTransform?.Rotation ?? Quaternion.Identity;
        m_RotTarget = qRotation;
    }

    /// <summary>Shakes between start + <paramref name="vDirection"/> and start − it, one jump per <paramref name="fVibrationTime"/>, for <paramref name="fTime"/> seconds.</summary>
    public void OnSetVibration(Vector3 vDirection, float fTime, float fVibrationTime)
    {
        m_fEndTime = fTime;
        m_fVibrationTime = fVibrationTime;
        m_fCurVibrationTime = 0f;
        m_bType = eCameraEffect.Vibration;
        m_flagLoop = false;
        m_vSrcPos = CameraTransform?.Position ?? Vector3.Zero;
        m_vTarget = m_vSrcPos + vDirection;
        m_vDir = -vDirection;
    }

    /// <summary>Multiplies the field of view by the ratio at once; it springs back and is restored when the effect ends.</summary>
    public void OnSetFieldOfView(float fTime, float fFieldOfViewRatio)
    {
        m_bType = eCameraEffect.Forward;
        m_fEndTime = fTime;
        m_flagLoop = false;
        if (m_pCamera == null) return;
        m_fFieldOfView = m_pCamera.FieldOfView;
        m_pCamera.FieldOfView *= fFieldOfViewRatio;
    }

    public bool IsEnd() => m_flagEnd;

    /// <summary>Ends the effect where it is; nothing is restored.</summary>
    public void OnEnd() => m_flagEnd = true;

    public void OnUpdate(float fDeltaTime)
    {
        if (m_flagEnd) return;
        m_fCurTime += fDeltaTime;
        if (!m_flagLoop && m_fCurTime > m_fEndTime) m_flagEnd = true;
        var camera = CameraTransform;
        if (camera == null) return;
        switch (m_bType)
        {
            case eCameraEffect.Move: StepMove(camera, fDeltaTime); break;
            case eCameraEffect.Rotation: StepRotation(camera, fDeltaTime); break;
            case eCameraEffect.Follow: StepFollow(camera); break;
            case eCameraEffect.Vibration: StepVibration(camera, fDeltaTime); break;
            case eCameraEffect.Forward: StepZoom(); break;
        }
    }

    private void StepMove(Transform camera, float dt)
    {
        var p = camera.Position + m_vDir * m_fSpeed * dt;
        if (Vector3.Dot(m_vDir, m_vTarget - p) > 0f)
        {
            camera.Position = p;
            return;
        }
        camera.Position = m_vTarget;
        m_flagEnd = true;
    }

    // The blend factor runs at twice the frame time, so a turn takes half a second.
    private void StepRotation(Transform camera, float dt)
    {
        m_fCurTime += dt;
        var result = m_fCurTime >= 1f ? m_RotTarget : Nlerp(m_RotSrc, m_RotTarget, m_fCurTime);
        if (result == m_RotTarget)
        {
            camera.Rotation = m_RotTarget;
            m_fCurTime = 0f;
            m_flagEnd = true;
            return;
        }
        camera.Rotation = result;
    }

    /// <summary>Component-wise blend of normalised rotations along the shorter arc, normalised.</summary>
    private static Quaternion Nlerp(Quaternion from, Quaternion to, float t)
    {
        from = Quaternion.Normalize(from);
        to = Quaternion.Normalize(to);
        if (Quaternion.Dot(from, to) < 0f) to = Quaternion.Negate(to);
        return Quaternion.Normalize(new Quaternion(
            from.X + t * (to.X - from.X),
            from.Y + t * (to.Y - from.Y),
            from.Z + t * (to.Z - from.Z),
            from.W + t * (to.W - from.W)));
    }

    private void StepFollow(Transform camera)
    {
        if (m_pFollowObject is not { IsDestroyed: false } followed)
        {
            m_flagEnd = true;
            return;
        }
        var p = followed.Transform.Position - m_vOffset;
        if (p.Z > FollowMaxZ) return;
        camera.Position = new Vector3(Mathf.Clamp(p.X, -FollowMaxX, FollowMaxX), p.Y, p.Z);
    }

    private void StepVibration(Transform camera, float dt)
    {
        if (m_flagEnd)
        {
            camera.Position = m_vSrcPos;
            return;
        }
        m_fCurVibrationTime += dt;
        if (m_fCurVibrationTime <= m_fVibrationTime) return;
        camera.Position = m_vTarget;
        m_fCurVibrationTime = 0f;
        m_vTarget = m_vSrcPos + m_vDir;
        m_vDir = -m_vDir;
    }

    private void StepZoom()
    {
        if (m_pCamera == null) return;
        if (m_flagEnd)
        {
            m_pCamera.FieldOfView = m_fFieldOfView;
            return;
        }
        float f = m_pCamera.FieldOfView * ZoomRecovery;
        if (f < m_fFieldOfView) m_pCamera.FieldOfView = f;
    }
}
