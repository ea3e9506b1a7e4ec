using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using Brinewake.Fight;
using Brinewake.Frame;
using Xunit;

namespace Brinewake.Tests.Fight;

/// <summary>
/// Widgets of the fishing screen that show at the same time stand apart: each where its tweens
/// bring it, the reel button at the heights it takes.
/// </summary>
public sealed class FishingLayoutTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Boot("Fishing");
    private readonly FightingUI screen;

    public FishingLayoutTests()
    {
        screen = Assert.IsType<FightingUI>(GlobalData.GetUIBase);
        game.Step();
    }

    public void Dispose() => game.Dispose();

    private Transform Part(string name) =>
        screen.m_pUIGameObject!.GetComponentsInChildren<Transform>(true).Single(t => t.GameObject.Name == name);

    /// <summary>The widget's rectangle in the root's units, with it and its parents where their position tweens end.</summary>
    private Rect Shown(string name)
    {
        var t = Part(name);
        for (var p = t; p != null; p = p.Parent)
            if (p.GameObject.GetComponent<TweenPosition>() is { } slide) p.LocalPosition = slide.To;
        var rect = t.GameObject.GetComponent<UIWidget>()!.LocalRect;
        var root = screen.m_pUIGameObject!.Transform;
        var a = root.InverseTransformPoint(t.TransformPoint(new Vector3(rect.XMin, rect.YMin, 0f)));
        var b = root.InverseTransformPoint(t.TransformPoint(new Vector3(rect.XMax, rect.YMax, 0f)));
        return Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    // (one widget, another, the reel button's height) -> they do not overlap.
    [Theory]
    [InlineData("TweenSprite", "Button_Reel", FightWidgets.ReelRestY)]
    [InlineData("TweenSprite", "Button_Reel", 0f)]
    [InlineData("HookAds", "TweenSprite", FightWidgets.ReelRestY)]
    [InlineData("Buff_hook", "Secret_Open_Count", FightWidgets.ReelRestY)]
    [InlineData("Streak_Card", "Button_Reel", FightWidgets.ReelRestY)]
    [InlineData("Quest_UILabel", "Secret_off_btn", FightWidgets.ReelRestY)]
    [InlineData("Quest_UILabel", "Secret_btn", FightWidgets.ReelRestY)]
    public void Widgets_shown_together_stand_apart(string one, string other, float reelY)
    {
        FightWidgets.SetLocalY(Part("Button_Reel").GameObject, reelY);
        Rect a = Shown(one), b = Shown(other);
        Assert.False(Overlap(a, b), $"{one} {a} overlaps {other} {b}");
    }
}
