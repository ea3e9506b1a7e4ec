namespace Brinewake.Presentation;

/// <summary>
/// An ordered list of camera effects, stepped once per frame by its owner. An effect that has
/// ended after its step sends its end message (by name, with its 16-bit id) to its host and
/// leaves the list; every effect listed when the step began is stepped once, whatever leaves.
/// </summary>
public sealed class CameraEffectMgr
{
    public readonly List<CameraEffect> m_list = new();

    public void OnAddEffect(CameraEffect pEffect) => m_list.Add(pEffect);

    public void OnRemoveEffect(CameraEffect pEffect) => m_list.Remove(pEffect);

    public void OnRemoveAllEffect() => m_list.Clear();

    public bool IsHaveEffect() => m_list.Count > 0;

    /// <summary>Every follow of that object forgets it, and so ends at its next step.</summary>
    public void RemoveFollowObject(GameObject pObject)
    {
        foreach (var effect in m_list)
            if (effect.m_bType == eCameraEffect.Follow && effect.m_pFollowObject == pObject) effect.m_pFollowObject = null;
    }

    public void OnUpdate(float fDeltaTime)
    {
        if (m_list.Count == 0) return;
        // A snapshot: an end message may add or remove effects while the list steps.
        foreach (var effect in m_list.ToArray())
        {
            if (!m_list.Contains(effect)) continue;
            effect.OnUpdate(fDeltaTime);
            if (!effect.IsEnd()) continue;
            m_list.Remove(effect);
            if (effect.m_szCallBackFunction.Length > 0 && !effect.m_pHost.IsDestroyed)
                effect.m_pHost.SendMessage(effect.m_szCallBackFunction, effect.m_wCallBackID);
        }
    }
}
