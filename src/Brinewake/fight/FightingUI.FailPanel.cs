using System.Numerics;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Ui;
using Brinewake.Frame;
using Brinewake.Presentation;
using Brinewake.Services;

namespace Brinewake.Fight;

// The fail panel with the lost fish, and the retry.
public partial class FightingUI
{
    /// <summary>The fail panel and the holder of the lost fish in its frame.</summary>
    public GameObject? m_pFailFish, m_pFailFishPos;
    public UILabel? m_pFailFishName, m_pFailFishLength, m_pFailFishLengthUSAUnit;
    public GameObject?[] m_pFailStar = new GameObject?[5];
    public UIGrid? m_pUIFailStarGrid;

    /// <summary>The lost fish's frame sits this far below the holder's parent.</summary>
    public const float FailFishDrop = 226f;
    /// <summary>The event mark's sprites stand in the fail panel's corner.</summary>
    public static readonly Vector3 FailEventMarkPos = new(-595f, -396f, 0f);

    /// <summary>The fail panel, from "Layouts/FishingResult".</summary>
    [WidgetNames("Layouts/FishingResult")]
    public static class FailWidgets
    {
        public const string FailFish = "FailFish", FailFishPos = "FailFishPos", Label_FailFishName = "Label_FailFishName";
        public const string Label_FailFishLength = "Label_FailFishLength", Label_cm = "Label_cm", Grid = "Grid";
        public const string Star1 = "Star1", Star2 = "Star2", Star3 = "Star3", Star4 = "Star4", Star5 = "Star5";
        public const string Button_Retry = "Button_Retry", Label_Retry = "Label_Retry", Button_GiveUp = "Button_GiveUp", Label_GiveUp = "Label_GiveUp";
    }

    private static readonly string[] FailStarNames = [FailWidgets.Star1, FailWidgets.Star2, FailWidgets.Star3, FailWidgets.Star4, FailWidgets.Star5];

    private void BindFailPanel()
    {
        m_pFailFish = GetUIGameObject(FailWidgets.FailFish);
        m_pFailFishPos = GetUIGameObject(FailWidgets.FailFishPos);
        m_pFailFishName = Widget<UILabel>(FailWidgets.Label_FailFishName);
        m_pFailFishLength = Widget<UILabel>(FailWidgets.Label_FailFishLength);
        m_pFailFishLengthUSAUnit = Widget<UILabel>(FailWidgets.Label_cm);
        m_pUIFailStarGrid = Widget<UIGrid>(FailWidgets.Grid);
        for (int i = 0; i < m_pFailStar.Length; i++) m_pFailStar[i] = GetUIGameObject(FailStarNames[i]);
        SetLabel(FailWidgets.Label_Retry, 42);
        SetLabel(FailWidgets.Label_GiveUp, 43);
        HideAll(m_pFailFish);
    }

    /// <summary>Opens the fail panel: the lost fish swims in its frame with its stars and name, its length unknown.</summary>
    public void OnFailPopup()
    {
        var row = LandedFishRow;
        for (int i = 0; i < m_pFailStar.Length; i++) m_pFailStar[i]?.SetActive(i < row.m_bRarity);
        if (m_pFailFishName != null) m_pFailFishName.Text = FishName(row);
        if (m_pFailFishLength != null) m_pFailFishLength.Text = "??.??";
        if (m_pFailFishLengthUSAUnit != null) m_pFailFishLengthUSAUnit.Text = m_pMyChar.m_flagUSAUnit ? "ft" : "cm";

        if (m_pFish != null && m_pFailFishPos != null)
        {
            int layer = Layers.NameToLayer("UI");
            foreach (var t in m_pFish.GameObject.GetComponentsInChildren<Transform>(true)) t.GameObject.Layer = layer;
            var fish = m_pFish.Transform;
            fish.SetParent(m_pFailFishPos.Transform, false);
            fish.LocalPosition = Vector3.Zero;
            fish.LocalEulerAngles = new Vector3(0f, 180f, 0f);
            fish.LocalScale = Vector3.One;
            var holder = m_pFailFishPos.Transform;
            holder.LocalPosition = new Vector3(row.m_wBookPopX, row.m_wBookPopY - FailFishDrop, -100f);
            holder.LocalEulerAngles = new Vector3(0f, 90f, 0f);
            holder.LocalScale = new Vector3(row.m_wBookPopSize);
        }

        m_pFailFish?.SetActive(true);
        m_pEventMark?.SetActive(true);
        foreach (var sprite in new[] { m_pEventMarkChallenge, m_pEventMarkBoss, m_pEventMarkSpecial })
            if (sprite != null) sprite.Transform.LocalPosition = FailEventMarkPos;
        GlobalData.OnLoopFXPlay(0);
        CentreFailStars(Math.Clamp((int)row.m_bRarity, 0, m_pFailStar.Length));
        m_pFish?.m_pAnimation?.Play(FishClips.Swim);
    }

    /// <summary>The grid lays the shown stars from its origin; the row is moved so its middle is the panel's.</summary>
    private void CentreFailStars(int nShown)
    {
        if (m_pUIFailStarGrid == null) return;
        m_pUIFailStarGrid.Reposition();
        var grid = m_pUIFailStarGrid.Transform;
        grid.LocalPosition = grid.LocalPosition with { X = -(nShown - 1) * m_pUIFailStarGrid.CellWidth / 2f };
    }

    /// <summary>The retry button: once at a time; offline it tells why and can be tried again.</summary>
    private void RetryButton()
    {
        if (m_bFlagCheck) return;
        if (!NetworkStatus.IsReachable)
        {
            uiBasePopup(MessageText(7));
            return;
        }
        m_bFlagCheck = true;
        BWPlatform.Instance.AnalyticsLogScreen("ADRetry_Click");
        BWAdblix.ActivityUserRetentionAdView("AdMob_Retry");
        FullScreenAd();
        GlobalData.ADRetry_complete = true;
    }

    /// <summary>Grants the retry: the next cast fishes the same fish.</summary>
    public void SetReward_Retry()
    {
        m_pMyChar.m_wRetryFishID = m_wFishID;
        HideAll(m_pFailFish);
        m_wTutorialPhase = 11;
        OnTutorial(true, 20);
        // The retry fishes the same fish, special or not; only a landing draws its buff.
        ForgetDrawnBuffKind();
        m_bFlagCheck = false;
    }
}
