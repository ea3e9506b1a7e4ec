/*
 * Draws the fought fish and the match's outcome in three steps that the screen calls in order:
 * BindFish collects the star objects and hides them, OnLoadResource loads the two swim clips, and
 * FishSlot fills the widgets. FishSlot works from the fish's table row and the player record
 * m_pMyChar, and leaves the model to HangFish. HealthLeft and Percent turn health and damage into
 * the gauge's fill and its label.
 */
using Brinewake.Data;
using Brinewake.Frame;

namespace Brinewake.Battle;

// The battle fish on the result: its model swimming on the widget layer, name and stars, the
// time the match took and the health the players left it.
public partial class MultiResultUI
{
    [WidgetNames("Layouts/MultiResult")]
    public static class FishWidgets
    {
        public const string Fish = "Fish", fish_name = "fish_name", fail_mark_img = "fail_mark_img", success_mark_img = "success_mark_img",
            success_effect_img = "success_effect_img";
        public const string play_time_Label = "play_time_Label", play_time_ml_Label = "play_time_ml_Label", fihs_hp_gague = "fihs_hp_gague",
            fihs_hp_gague_percent_Label = "fihs_hp_gague_percent_Label";
        /// <summary>
        /// BindFish reads these by the index of m_pStars, so there must be a name for each place in
        /// that array, first star first.
        /// </summary>
        public static readonly string[] Stars = ["fishbook_grande_star1", "fishbook_grande_star2", "fishbook_grande_star3", "fishbook_grande_star4", "fishbook_grande_star5"];
    }

    /// <summary>The fish shown when the record holds none.</summary>
    public const ushort DefaultFishId = 1001;
    /// <summary>The battle fish that swim like whales.</summary>
    private const int FirstWhale = 1004, LastWhale = 1007;
    /// <summary>Seconds on the battle clock at the start of a match.</summary>
    public const int MatchSeconds = 80;

    public GameObject?[] m_pStars = new GameObject?[5];
    public AnimationClip? m_pAnimationClipWhale, m_pAnimationClip;
    public GameObject? m_pFish;

    private void BindFish()
    {
        for (int i = 0; i < m_pStars.Length; i++) m_pStars[i] = GetUIGameObject(FishWidgets.Stars[i]);
        HideAll(m_pStars);
    }

    /// <summary>
    /// Has to run before FishSlot: HangFish adds no clip when the field is still null, so the model
    /// would get no swim clip from here.
    /// </summary>
    public void OnLoadResource()
    {
        m_pAnimationClip = Resources.Load<AnimationClip>(FishTemplateMgr.ClipPrefix + FishTemplateMgr.SwimClip);
        m_pAnimationClipWhale = Resources.Load<AnimationClip>(FishTemplateMgr.ClipPrefix + FishTemplateMgr.WhaleSwimClip);
    }

    public void FishSlot(ushort wFishID)
    {
        var r = m_pMyChar;
        ushort id = wFishID == 0 ? DefaultFishId : wFishID;
        var row = GlobalData.g_FishTemplateMgr.GetTemplate(id);
        if (row == null)
        {
            // Leaving here also skips the sound, the time and the health, and the stars stay
            // hidden as BindFish left them.
            Log.Warning($"battle result: fish {id} is not in the fish table; no fish shown");
            return;
        }
        // Both ends count as whales, so 1004 and 1007 take the whale clip while 1003 and 1008 take
        // the plain one.
        HangFish(row, id is >= FirstWhale and <= LastWhale ? m_pAnimationClipWhale : m_pAnimationClip);

        SetText(Widget<UILabel>(FishWidgets.fish_name), LanguageText.Pick(row.m_szName, r.m_wLanguage));
        // A rarity of 3 lights indexes 0 to 2 and turns the other two off; anything above 5 lights
        // all five.
        for (int i = 0; i < m_pStars.Length; i++) m_pStars[i]?.SetActive(i < row.m_bRarity);
        m_pFish?.GetComponent<Animation>()?.Play(FishTemplateMgr.SwimClip);

        var time = Widget<UILabel>(FishWidgets.play_time_Label);
        var hundredths = Widget<UILabel>(FishWidgets.play_time_ml_Label);
        if (r.m_isMultiGameSuccess)
        {
            GlobalData.OnFXSoundPlay(43, GameObject, 1f);
            HideAll(GetUIGameObject(FishWidgets.fail_mark_img), GetUIGameObject(FishWidgets.success_effect_img));
            // The record's time is taken from the 80 seconds: 23 shows "57", 75 shows "05", and a
            // value over 80 shows "00" instead of a negative number.
            SetText(time, Math.Max(0, MatchSeconds - r.m_wMultiTime).ToString("D2", CultureInfo.InvariantCulture));
            SetText(hundredths, "." + Engine.Core.Random.Range(0, 100).ToString("D2", CultureInfo.InvariantCulture));
        }
        else
        {
            GlobalData.OnFXSoundPlay(44, GameObject, 1f);
            HideAll(GetUIGameObject(FishWidgets.success_mark_img), GetUIGameObject(FishWidgets.success_effect_img));
            // A lost match shows the full 80 seconds, whatever time the record holds.
            SetText(time, MatchSeconds.ToString(CultureInfo.InvariantCulture));
            SetText(hundredths, ".00");
        }

        // With 50000 health and 31500 damage the share is 0.37, shown as "37%". HealthLeft
        // subtracts in double so the int difference cannot wrap, and clamps, so damage beyond the
        // health gives 0.
        float left = HealthLeft(row.m_nHp, r.MultiAllPlayerTotalDamage);
        if (Widget<UISprite>(FishWidgets.fihs_hp_gague) is { } gauge) gauge.FillAmount = left;
        SetText(Widget<UILabel>(FishWidgets.fihs_hp_gague_percent_Label), Percent(left));
    }

    /// <summary>The share of the fish's health left, 0 to 1; a fish without health has none left.</summary>
    public static float HealthLeft(int health, int damage) =>
        health <= 0 ? 0f : Math.Clamp((float)((double)health - damage) / health, 0f, 1f);

    /// <summary>A share as a whole percent, halves rounded up: "37%".</summary>
    public static string Percent(float share) =>
        ((int)Math.Round(share * 100f, MidpointRounding.AwayFromZero)).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>The fish's model under "Fish" on the widget layer, facing the player, with its swim clip.</summary>
    private void HangFish(FishTemplate row, AnimationClip? swim)
    {
        var holder = GetUIGameObject(FishWidgets.Fish);
        var template = Resources.Load<GameObject>(FishTemplateMgr.ModelPrefix + row.m_szResourcePath);
        // FishSlot copes with a missing model: m_pFish stays unset and the name, stars, time and
        // health are still drawn.
        if (holder == null || template == null) return;
        m_pFish = GameObject.Instantiate(template);
        var clips = m_pFish.GetOrAddComponent<Animation>();
        // The whale clip is stored under SwimClip's name too, which lets FishSlot play one name
        // for either kind.
        if (swim != null) clips.AddClip(swim, FishTemplateMgr.SwimClip);
        int layer = Layers.NameToLayer("UI");
        // Passing true includes inactive children, so parts switched on later are on the UI layer
        // as well.
        foreach (var t in m_pFish.GetComponentsInChildren<Transform>(true)) t.GameObject.Layer = layer;
        var fish = m_pFish.Transform;
        fish.SetParent(holder.Transform, false);
        fish.LocalPosition = Vector3.Zero;
        fish.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        fish.LocalScale = Vector3.One;
        FishTemplateMgr.UsePlainMaterial(row, m_pFish);
    }
}
