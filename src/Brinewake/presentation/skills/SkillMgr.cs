using Brinewake.Common;

namespace Brinewake.Presentation;

/// <summary>A skill bar: its slots in order, paused and resumed together, and the slot under a pointer.</summary>
public sealed class SkillMgr
{
    public readonly List<Skill> m_listSkill = new();
    public readonly GameObject gameObject;

    /// <summary>The callback value and callback are not kept.</summary>
    public SkillMgr(GameObject pObject, int nValue, OnCallBack? pCallBack) => gameObject = pObject;

    public GameObject GetGameObject() => gameObject;

    public GameObject? GetGameObject(int nIndex) => GetSkill(nIndex)?.gameObject;

    public Skill? GetSkill(int nIndex) => nIndex >= 0 && nIndex < m_listSkill.Count ? m_listSkill[nIndex] : null;

    public Skill? GetSkill(GameObject pObject) => m_listSkill.Find(s => s.gameObject == pObject);

    public bool HaveSkill(Skill pSkill) => m_listSkill.Contains(pSkill);

    public List<Skill> GetListSkill() => m_listSkill;

    /// <summary>The first slot, in order, under the point.</summary>
    public Skill? IsTouched(float x, float y, float z) => m_listSkill.Find(s => s.IsTouched(x, y, z));

    public void OnUpdate(float fDeltaTime)
    {
        foreach (var skill in m_listSkill) skill.OnUpdate(fDeltaTime);
    }

    public void RefreshActionTime()
    {
        foreach (var skill in m_listSkill) skill.RefreshActionTime();
    }

    public bool CanSkill() => false;

    public bool IsUsable(int nIndex) => false;

    public void OnPause()
    {
        foreach (var skill in m_listSkill) skill.OnPause();
    }

    public void OnRestart()
    {
        foreach (var skill in m_listSkill) skill.OnRestart();
    }

    public void OnUnusable()
    {
        RefreshActionTime();
        OnPause();
    }

    public void OnUsable() => OnRestart();
}
