using Brinewake.Data;
using Brinewake.Presentation;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Fight;

// The fish's movement and its distance to the boat, one step per frame.
public partial class FishObject
{
    /// <summary>The fish's position: x sideways, y height, z depth away from the camera.</summary>
    public Vector3 m_vFishPos;
    /// <summary>Sideways swim speed per 1/60 s; its sign is the swim direction.</summary>
    public float m_fFishSpeed = 0.02f;
    /// <summary>Time until the next change of direction, and its timer.</summary>
    public float m_fFishDirTime, m_fFishDirTimer;
    /// <summary>Distance to the boat, metres.</summary>
    public float m_fDistance = 100f;
    /// <summary>HP band marker: 1 below 30 % HP, 2 below 10 %.</summary>
    public float m_fHpDistance;
    /// <summary>The distance at which the fight starts.</summary>
    public float m_fStartDistance;
    /// <summary>The distance when the HP reached 0.</summary>
    public float m_fDieDistance;
    /// <summary>Fight-time escalation: the factor and this fish's fight time.</summary>
    public float m_fTimeControlValue = 1f, m_fGameTime;
    /// <summary>Progress of the approach after the hook.</summary>
    public float m_fFishMoveTime;
    /// <summary>The camera has been re-aimed for the current zone.</summary>
    public bool m_flagCheckCameraLookAt;
    /// <summary>An empty pivot the camera looks at.</summary>
    public GameObject? m_pTransformGameObject;
    /// <summary>The farthest depth of the fish.</summary>
    public float m_fMaxVFos = 23f;
    /// <summary>The line's length: the distance at which the line fails.</summary>
    public float m_fMaxLineDistance;

    /// <summary>The depth at which the fish is within reach, and the approach's start and end depths.</summary>
    public const float ReachDepth = 2.5f, HookDepth = 10f, FightDepth = 15f;
    /// <summary>The largest share of the line the fight may start at.</summary>
    public const float StartLineShare = 0.9f;
    /// <summary>The fight phase of the fishing screen; the fight movement runs only in it.</summary>

    /// <summary>One step of the movement model and the hits.</summary>
    protected override void Update() => Step(Time.DeltaTime);

    internal void Step(float dt)
    {
        if (VSMode) RefreshBattleHp();
        switch (m_nStatus)
        {
            case 0:
                m_vFishPos.Z += 0.02f * dt * 60f;
                ApplyPosition();
                break;
            case 1:
                SwimOut(dt);
                break;
            case 2 when VSMode || Fight?.Phase == FightPhase.Fight:
                FightStep(dt);
                break;
        }
    }

    /// <summary>The fish keeps its depth under the swell, so its back shows at the surface as it swims.</summary>
    private void ApplyPosition()
    {
        var ocean = Ocean;
        float swell = ocean == null ? 0f : ocean.GetWaterHeightAtLocation(m_vFishPos.X, m_vFishPos.Z) + BackAwash;
        Transform.LocalPosition = m_vFishPos with { Y = m_vFishPos.Y + swell };
    }

    /// <summary>How far above its depth the fish rides on the local swell: its back just under the surface.</summary>
    public const float BackAwash = 0.4f;

    private OceanCS? ocean;
    private OceanCS? Ocean => ocean is { IsDestroyed: false } ? ocean : ocean = OceanCS.InScene();

    /// <summary>The distance the fight starts at: within 0.9 of the line, so no fight starts lost.</summary>
    internal float StartDistance()
    {
        float line = m_fMaxLineDistance;
        int level = Level;
        float start = VSMode ? 0.95f * line
            : Record.m_wItemData[3] < level * 14 + 70 ? level + 0.65f * line : level * 10 + 30;
        return MathF.Min(start, StartLineShare * line);
    }

    private void SwimOut(float dt)
    {
        m_fStartDistance = StartDistance();
        m_fFishMoveTime += dt * 0.5f;
        float t = Math.Clamp(m_fFishMoveTime, 0f, 1f);
        m_vFishPos = m_vFishPos with { Z = HookDepth + (FightDepth - HookDepth) * t };
        ApplyPosition();
        m_fDistance = Level + 10f + (m_fStartDistance - Level - 10f) * t;
        if (!VSMode) ShowDistance();
        UpdateHpBar();
        if (m_vFishPos.Z < FightDepth) return;
        m_fDistance = m_fStartDistance;
        m_vFishPos.Z = FightDepth;
        ApplyPosition();
        m_nStatus = 2;
    }

    private void FightStep(float dt)
    {
        m_fGameTime += dt;
        if (m_fGameTime > 30f)
        {
            m_fGameTime = 0f;
            m_fTimeControlValue += 1f;
        }
        m_fFishDirTimer += dt;
        if (m_fFishDirTimer > m_fFishDirTime)
        {
            m_fFishDirTimer = 0f;
            m_fFishDirTime = Random.Range(1f, 4f);
            if (m_pAnimation?.IsPlaying(FishClips.FightingJump) != true) m_fFishSpeed = -m_fFishSpeed;
        }
        float z = m_vFishPos.Z;
        m_vFishPos.X += m_fFishSpeed * 60f * dt;
        if (m_vFishPos.X > 2f * z / m_fMaxVFos) m_vFishPos.X = 2f * z / m_fMaxVFos;
        else if (m_vFishPos.X < -4f * z / m_fMaxVFos) m_vFishPos.X = -4f * z / m_fMaxVFos;

        m_fDamageDisplayTime += dt;
        if (m_fDamageDisplayTime >= 0.8f)
        {
            m_pUILabelDamage?.GameObject.SetActive(false);
            m_fDamageDisplayTime = 0f;
        }
        if (m_flagTug)
        {
            HitStep(dt);
            m_vFishPos.X += dt * 60f * (m_vFishPos.X / m_vFishPos.Z) / -30f;
        }
        else m_fAttackTime = 0f;

        if (VSMode) BattleDistance(dt);
        else Distance(dt);
        if (m_vFishPos.Z <= ReachDepth)
        {
            m_nStatus = 3;
            Notify(WithinReach);
            return;
        }
        m_vFishPos.Z = MathF.Min(m_vFishPos.Z, m_fMaxVFos);
        ApplyPosition();
        if (!VSMode)
        {
            if (m_fDistance >= m_fMaxLineDistance) m_pUI?.DistanceFail();
            ShowDistance();
        }
        UpdateHpBar();
        AimCamera();
    }

    /// <summary>The depth of a distance: the farthest depth from 20/13 of the start distance on, nearer in a straight line.</summary>
    internal float DepthOf(float distance)
    {
        float far = m_fStartDistance * 20f / 13f;
        return distance >= far ? m_fMaxVFos : distance * (m_fMaxVFos - ReachDepth) / far + ReachDepth;
    }

    private void SetDepthAndSnap(float snapBelow)
    {
        m_vFishPos.Z = DepthOf(m_fDistance);
        if (m_fDistance < snapBelow) m_fDistance = 0f;
    }

    /// <summary>The single fight's distance step: a tension stop, a strike window, or the HP band.</summary>
    internal void Distance(float dt)
    {
        var m = MoveTerms.Of(this);
        var mgr = m_pEventMgr;
        float perA = dt / m.A;
        if (mgr != null && mgr.BuffTensionStop())
        {
            TensionStopPull(m, perA);
            SetDepthAndSnap(ReachDepth);
        }
        else if (mgr != null && mgr.BuffStriking()) StrikePull(m, mgr, perA);
        else
        {
            var (x, y, marker) = Band(m);
            if (m_flagTug) m_fDistance -= x * perA;
            else m_fDistance += m.Escape * (1f + m.DistanceUp) * y * perA;
            if (marker > 0f) m_fHpDistance = marker;
            SetDepthAndSnap(ReachDepth);
        }
    }

    private void TensionStopPull(MoveTerms m, float perA)
    {
        if (m_nHp >= 1) m_fDistance += (m_flagTug ? 0.5f : m.Escape * 1.5f) * m.Dex * perA;
        else if (m_flagTug) m_fDistance -= 0.5f * m_fDieDistance * perA;
    }

    private void StrikePull(MoveTerms m, EventMgr mgr, float perA)
    {
        float pull;
        if (m_flagTug && Fight is { Striking: true })
        {
            int count = Fight.StrikingCount;
            float c = mgr.m_fPowerStrike < 0f ? 0.5f * count + 1.5f : 1f;
            pull = c * (-1f - (m.StrikeReel + count / 10f + 1.3f + mgr.m_fStrikingDistance / 10f) * m.Dex);
            m_fDistance += pull * perA;
            m_vFishPos.Z = DepthOf(m_fDistance);
            if (m_fDistance < ReachDepth) m_fDistance = 0f;
        }
        else if (m_nHp < 1)
        {
            TensionStopPull(m, perA);
            SetDepthAndSnap(ReachDepth);
            return;
        }
        else
        {
            pull = 2f * m.Dex;
            m_fDistance += pull * perA;
        }
        if (m_fDistance < m_fStartDistance) m_vFishPos.Z += pull / 11.5f * perA;
        if (m_fDistance < 1.5f) m_fDistance = 0f;
    }

    /// <summary>The HP band's pull when held (X), its pull-away when let go (Y) and its marker (0 unchanged).</summary>
    internal (float X, float Y, float Marker) Band(MoveTerms m)
    {
        float h = m_nMaxHp > 0 ? (float)m_nHp / m_nMaxHp : 0f;
        float dex = m.Dex, rar = m.Rarity, lvl = m.Level, o = m.O, g = m.G, p = m.Shake, r = m.Reel, v = m.V;
        if (m_nHp <= 0) return (m_fDieDistance / 3f, 0.1f * dex, 2f);
        if (h < 0.1f) return (20f * m.Map5 + g + p + dex, 0.6f * dex, 2f);
        if (h < 0.3f) return (m.Reverse * (5f * m.Map5 + g + o + v + (p + 1.2f) * dex + r), dex - o, 1f);
        if (h < 0.5f) return (m.Map5 + g + o + r + dex * (p + (35f - rar) / 20f), dex * (rar + 25f) / 20f - 2f * o / 3f, 0f);
        if (h < 0.75f) return (m.Reverse * (g + o + v + dex * (p + (27f - rar) / 20f) + r), dex * (rar + 20f) / 20f - o + lvl / 10f, 0f);
        if (h < 0.9f) return (g + o + r + dex * (p + (45f - rar) / 20f), dex * (rar + 35f) / 20f - o + m.Time + lvl / 10f, 0f);
        return (g + o + (p + 0.5f) * dex, m.Time + dex * (rar + 25f) / 20f - o, 0f);
    }

    /// <summary>Battle: the distance follows the shared HP share.</summary>
    private void BattleDistance(float dt)
    {
        m_fDieDistance = m_fDistance;
        float line = m_fMaxLineDistance;
        float r = line > 0f ? m_fDistance / line : 0f, u = line / 1000f;
        float h = m_nMaxHp > 0 ? (float)m_nHp / m_nMaxHp : 0f;
        if (h <= r)
        {
            if (m_flagTug) m_fDistance -= m_nHp < 1 ? m_fDistance * 60f * dt : 60f * u * dt;
            else m_fDistance += r >= h + 0.05f ? -60f * u * dt : u * dt;
        }
        else if (!m_flagTug) m_fDistance += u * dt;
        else if (m_nHp <= 0) m_fDistance -= m_fDistance * 60f * dt;
        if (m_fDistance <= m_fStartDistance) m_vFishPos.Z = r * (m_fMaxVFos - ReachDepth) + ReachDepth;
    }

    /// <summary>The distance label, and the danger sign from 0.9 of the line on.</summary>
    private void ShowDistance()
    {
        bool danger = m_fDistance >= 0.9f * m_fMaxLineDistance;
        m_pDanger?.SetActive(danger);
        var signHolder = m_pDanger?.Transform.Parent?.Parent;
        m_pDangerEffect?.SetActive(danger && signHolder is { GameObject.ActiveSelf: true });
        if (m_pUILabelDistance == null) return;
        m_pUILabelDistance.Color = danger ? Color.Red : Color.White;
        m_pUILabelDistance.Text = Record.m_flagUSAUnit
            ? (m_fDistance * 1.093613f).ToString("0.0", CultureInfo.InvariantCulture) + "yd"
            : m_fDistance.ToString("0.0", CultureInfo.InvariantCulture) + "m";
    }

    /// <summary>Re-aims the camera when the fish enters the edge or the middle of the view.</summary>
    private void AimCamera()
    {
        float x = m_vFishPos.X, z = m_vFishPos.Z;
        bool edge = x > 1.6f * z / m_fMaxVFos || x < -3.2f * z / m_fMaxVFos;
        bool middle = x > -0.5f && x < 0.1f;
        if (!edge && !middle)
        {
            m_flagCheckCameraLookAt = false;
            return;
        }
        if (m_flagCheckCameraLookAt) return;
        m_flagCheckCameraLookAt = true;
        if (IsNullOrDestroyed(m_pTransformGameObject)) return;
        m_pTransformGameObject!.Transform.Position = Transform.Position;
        if (Camera.Main?.GameObject.GetComponent<SmoothLookAt>() is not { } look) return;
        look.target = m_pTransformGameObject.Transform;
        look.CheckLookAt(middle);
    }
}

/// <summary>The terms of the single fight's movement, from the player's record and the fish's row.</summary>
internal readonly record struct MoveTerms(float A, float Dex, float Rarity, float Level, int Map5, float O, float Reel,
    float StrikeReel, float V, float G, float Escape, float Shake, float DistanceUp, float Reverse, float Time)
{
    public static MoveTerms Of(FishObject fish)
    {
        var r = Brinewake.Frame.SingleTon.MyChar;
        var row = fish.m_pFishTemplate ?? new FishTemplate();
        var mgr = fish.m_pEventMgr;
        int map = row.m_wMapID;
        float strength = r.m_wStr - row.m_wStr;
        float reelItem = r.m_wItemData[1] + r.m_wURealSpeed;
        ushort reelTreasure = FishObject.Treasure(r, 1);
        return new MoveTerms(
            A: FishObject.AttackInterval(r),
            Dex: row.m_wDex,
            Rarity: row.m_bRarity,
            Level: row.m_wLevel,
            Map5: Math.Min(map, 5),
            O: strength / 20f * map,
            Reel: reelItem / 100f + reelTreasure / 10f + r.m_ReelSpeedUpConuter * 0.001f,
            StrikeReel: Math.Clamp(reelItem / 10f + reelTreasure + r.m_ReelSpeedUpConuter * 0.01f + strength / 10f * 3f, -0.5f, 1.5f),
            V: (r.m_wLevel - row.m_wLevel + 5f) / 10f,
            G: row.m_bRarity <= 2 && map == 1 ? 1.5f : 0f,
            Escape: 1f - (r.m_wItemData[4] + r.m_wUEscape) / 200f,
            Shake: fish.Fight?.ShakePlusDistance ?? 0f,
            DistanceUp: mgr?.BuffDistanceUp() ?? 0f,
            Reverse: mgr != null && mgr.m_fReverseA < 0f ? mgr.m_fReverseA * 0.001f : 1f,
            Time: fish.m_fTimeControlValue);
    }
}
