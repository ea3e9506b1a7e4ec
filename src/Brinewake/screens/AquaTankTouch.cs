using Brinewake.Data;
using Brinewake.Engine.Input;
using Brinewake.Engine.Physics;
using Brinewake.Frame;
using Brinewake.Presentation;
using Brinewake.Presentation.Aquarium;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Screens;

/// <summary>
/// The touches in the tank, beside its school on "Aqua Environment": a touch-down on the selected
/// tank's background sends up bubbles; one on a fish counts the tank's touches down, and the
/// last of the count pays a few coins that rise from the fish.
/// </summary>
public sealed class AquaTankTouch : Behaviour
{
    public const string BackgroundPrefix = "IM_aquarium_0";
    public const string BubbleEffectPath = "Effect/Prefabs/Aqua_ef_bubble_Touch", DropItemPath = "Aqua/Prefab/fish_drop_item";
    public const ushort TouchSound = 38;
    public const int TouchQuestKind = 12;
    public const float TouchRayLength = 100f;
    /// <summary>The coin drop rises to this far above the top of the widget root.</summary>
    public const float DropRiseAboveTop = 40f;
    public const int MinTouchCoins = 1, MaxTouchCoins = 5;

    /// <summary>The touch layer's widgets.</summary>
    [WidgetNames("Layouts/AquaTouch")]
    public static class TouchWidgets
    {
        public const string TouchEffect = "TouchEffect";
    }

    /// <summary>The coin drop's parts.</summary>
    [WidgetNames(DropItemPath, Under = "fish_drop_item")]
    public static class DropParts
    {
        public const string Icon = "IC_coin_icon", Label = "fish_drop_item_Label";
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) OnTouch(Input.MousePosition);
    }

    /// <summary>A touch-down at a window pixel: bubbles on the tank's background, or a touch on a member.</summary>
    public void OnTouch(Vector2 pixel)
    {
        var camera = Camera.Main;
        if (camera == null || !Physics.Raycast(camera, pixel, out var hit, TouchRayLength)) return;
        var screen = GlobalData.GetUIBase;
        var viewport = camera.ScreenToViewportPoint(new Vector3(pixel, 0f));
        var aqua = GlobalData.g_AquaSlotTemplateMgr;
        var touched = hit.Collider.GameObject;
        if (touched.Name == BackgroundPrefix + (aqua.m_SelectAquaID + 1).ToString(CultureInfo.InvariantCulture))
        {
            if ((screen as AquaUI)?.ConfirmPopupShown == true) return;
            if (screen != null) GlobalData.OnFXSoundPlay(TouchSound, screen.GameObject, 1f);
            PlaceInTouchLayer(BubbleEffectPath, viewport);
            return;
        }
        if (touched.GetComponent<SchoolChild>() is not { } member) return;
        if (aqua.AquaFishTouchEvent > 0) aqua.AquaFishTouchEvent--;
        if (aqua.AquaFishTouchEvent != 0)
        {
            if (member.OnTouchAni() && screen != null) GlobalData.OnFXSoundPlay(TouchSound, screen.GameObject, 1f);
        }
        else PayTouchCoins(aqua, viewport, screen);
    }

    private void PayTouchCoins(AquaSlotTemplateMgr aqua, Vector3 viewport, UIBase? screen)
    {
        if (screen != null) GlobalData.OnFXSoundPlay(TouchSound, screen.GameObject, 1f);
        int coins = Random.Range(MinTouchCoins, MaxTouchCoins + 1);
        if (PlaceInTouchLayer(DropItemPath, viewport) is { } drop) ShowDrop(drop, coins);
        var r = SingleTon.MyChar;
        r.m_dwMoney = UIBase.AddCapped(r.m_dwMoney, (ulong)coins);
        r.SaveMoney();
        screen?.SetTopUI();
        aqua.InitTouchEventNumber(aqua.m_SelectAquaID);
        GlobalData.QuestCountUp(TouchQuestKind, 0);
    }

    private static void ShowDrop(GameObject drop, int coins)
    {
        var from = drop.Transform.LocalPosition;
        if (WidgetLookup.Part<UISprite>(drop.Transform, DropParts.Icon, nameof(AquaTankTouch)) is { } icon)
            (icon.SpriteName, icon.Width, icon.Height) = ("IC_coin", 47, 46);
        if (WidgetLookup.Part<UILabel>(drop.Transform, DropParts.Label, nameof(AquaTankTouch)) is { } label)
            label.Text = "+" + coins.ToString(CultureInfo.InvariantCulture);
        var item = drop.GetOrAddComponent<BWDropItem>();
        var tween = item.pTweenPosition = drop.GetOrAddComponent<TweenPosition>();
        (tween.From, tween.To) = (from, new Vector3(from.X, UIRoot.VirtualHeight / 2f + DropRiseAboveTop, 0f));
        tween.SetOnFinished(item.Finish);
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    /// <summary>A copy of a touch-layer template at the widget-root point of a viewport point, scale 1.</summary>
    private static GameObject? PlaceInTouchLayer(string path, Vector3 viewport)
    {
        var layer = WidgetLookup.Find(TouchWidgets.TouchEffect, nameof(AquaTankTouch));
        var template = Resources.Load<GameObject>(path);
        if (layer == null || template == null) return null;
        var copy = GameObject.Instantiate(template, layer.Transform);
        copy.Transform.LocalPosition = new Vector3(TouchPoint(viewport), 0f);
        copy.Transform.LocalScale = Vector3.One;
        return copy;
    }

    /// <summary>A viewport point (0..1 each way) in the widget root's own units, origin at its centre.</summary>
    public static Vector2 TouchPoint(Vector3 viewport)
    {
        float width = UIRoot.VirtualWidth, height = UIRoot.VirtualHeight;
        return new Vector2(viewport.X * width - width / 2f, viewport.Y * height - height / 2f);
    }
}
