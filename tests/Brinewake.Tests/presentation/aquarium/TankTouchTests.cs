/*
 * Plays touches on the aquarium screen and checks what they leave behind: bubbles on the glass, a
 * reaction of the fish, a changed touch count or coins. The constructor boots the scene and
 * selects the first tank with no fish in it, and TouchOneFish adds one when a test needs it. The
 * shared touch count AquaFishTouchEvent decides the outcome of a touch on a fish, so tests set it
 * just before touching. Effects are found as copies under the touch layer and must be gone two
 * seconds later.
 */
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;
using Brinewake.Engine.Ui;
using Brinewake.Frame;
using Brinewake.Presentation;
using Brinewake.Presentation.Aquarium;
using Brinewake.Screens;
using Xunit;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Tests.Presentation.Aquarium;

/// <summary>Touches in the tank: bubbles on the glass, the fish's reaction, and the coins a run of touches pays.</summary>
public sealed class TankTouchTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the storage test replaces the driver with the restarted one, and
    /// Dispose must then end that one.
    /// </summary>
    private GameDriver game = GameDriver.Boot("Aqua");
    private SchoolController school;

    public TankTouchTests()
    {
        game.Step();
        school = KeptFish.Swim(0);
    }

    public void Dispose() => game.Dispose();

    private static Brinewake.Data.AquaSlotTemplateMgr Aqua => GlobalData.g_AquaSlotTemplateMgr;

    private Transform TouchLayer => game.FindObject(AquaTankTouch.TouchWidgets.TouchEffect).Transform;

    /// <summary>
    /// Matches by the start of the name, so a suffix on a copy does no harm, and leaves out
    /// destroyed objects that are still listed as children.
    /// </summary>
    private List<GameObject> Copies(string name) =>
        TouchLayer.Children.Select(c => c.GameObject).Where(g => !g.IsDestroyed && g.Name.StartsWith(name, StringComparison.Ordinal)).ToList();

    /// <summary>One fish in the tank, and a touch-down on it.</summary>
    private SchoolChild TouchOneFish()
    {
        if (school._roamers.Count == 0)
        {
            school.BWAddFish(0, 25, false);
            // A new fish gets one frame before its position is turned into a screen point. A fish
            // already there is touched without a step, so repeated calls leave no time for earlier
            // effects to fade.
            game.Step();
        }
        var member = school._roamers[0];
        var p = Camera.Main!.WorldToScreenPoint(member.Transform.Position);
        game.Press(new Vector2(p.X, p.Y));
        game.Release(new Vector2(p.X, p.Y));
        return member;
    }

    [Fact]
    public void The_last_touch_of_the_count_pays_one_to_five_coins_rising_from_the_fish_and_draws_a_new_count()
    {
        var row = GlobalData.g_AquaTemplateMgr.GetTemplate(1)!;
        var paid = new List<uint>();
        for (int seed = 0; seed < 10; seed++)
        {
            Random.InitState(seed);
            // A count of 1 makes the very next touch the paying one, so each seed gives one
            // payment and one fresh count.
            Aqua.AquaFishTouchEvent = 1;
            uint before = SingleTon.MyChar.m_dwMoney;
            TouchOneFish();
            uint gain = SingleTon.MyChar.m_dwMoney - before;
            Assert.InRange(gain, 1u, 5u);
            Assert.InRange(Aqua.AquaFishTouchEvent, row.m_wTouchCountMin, row.m_wTouchCountMax - 1);
            // The drops of earlier rounds are still rising, so the newest copy is the last child.
            var drop = Copies("fish_drop_item").Last();
            Assert.Equal("+" + gain, drop.Transform.Find(AquaTankTouch.DropParts.Label)!.GameObject.GetComponent<UILabel>()!.Text);
            var icon = drop.Transform.Find(AquaTankTouch.DropParts.Icon)!.GameObject.GetComponent<UISprite>()!;
            Assert.Equal(("IC_coin", 47, 46), (icon.SpriteName, icon.Width, icon.Height));
            var tween = drop.GetComponent<TweenPosition>()!;
            Assert.Equal(tween.From.X, tween.To.X);
            // The widget origin is the middle of the screen, so half the height is the top edge
            // and the tween ends a little above it, out of sight. The equal X values make the rise
            // a straight one.
            Assert.Equal(UIRoot.VirtualHeight / 2f + AquaTankTouch.DropRiseAboveTop, tween.To.Y);
            paid.Add(gain);
        }
        // Ten seeds must give at least three different amounts, which a fixed payment within 1 to
        // 5 would not.
        Assert.True(paid.Distinct().Count() >= 3, "the coins drawn: " + string.Join(", ", paid));
        game.Step(60 * 2);
        Assert.Empty(Copies("fish_drop_item"));
    }

    /// <summary>
    /// Only the touch that finds the count at 1 pays, so going from 2 to 1 still brings no coins.
    /// </summary>
    [Theory]
    [InlineData(5u, 4u)]
    [InlineData(2u, 1u)]
    public void A_touch_before_the_count_runs_out_counts_down_and_the_fish_reacts(uint count, uint left)
    {
        Aqua.AquaFishTouchEvent = count;
        uint money = SingleTon.MyChar.m_dwMoney;
        var member = TouchOneFish();
        Assert.Equal(left, Aqua.AquaFishTouchEvent);
        Assert.Equal(money, SingleTon.MyChar.m_dwMoney);
        Assert.Empty(Copies("fish_drop_item"));
        Assert.True(member._model!.GetComponent<Animation>()!.IsPlaying(Brinewake.Data.FishTemplateMgr.TouchClip));
        Assert.True(member.m_FishTouchEffcet!.IsPlaying);
    }

    /// <summary>
    /// A count of 0 must pay like a 1, as an unsigned 0 less one would wrap to a huge count. Money
    /// stops at the top in the same way: from MaxValue - 2 a gain of 1 gives MaxValue - 1, and 2 to
    /// 5 all give MaxValue.
    /// </summary>
    [Theory]
    [InlineData(0u, 10u, 11u, 15u)]
    [InlineData(1u, uint.MaxValue - 2, uint.MaxValue - 1, uint.MaxValue)]
    [InlineData(1u, uint.MaxValue, uint.MaxValue, uint.MaxValue)]
    public void A_spent_count_pays_without_wrapping_and_coins_stop_at_the_top(uint count, uint money, uint low, uint high)
    {
        Random.InitState(1);
        Aqua.AquaFishTouchEvent = count;
        SingleTon.MyChar.m_dwMoney = money;
        TouchOneFish();
        Assert.InRange(SingleTon.MyChar.m_dwMoney, low, high);
        Assert.InRange(Aqua.AquaFishTouchEvent, 10u, 19u);
    }

    [Fact]
    public void The_coins_a_touch_pays_are_stored()
    {
        Random.InitState(4);
        Aqua.AquaFishTouchEvent = 1;
        TouchOneFish();
        uint money = SingleTon.MyChar.m_dwMoney;
        // Without this check the comparison after the restart would also pass with no coins paid
        // and none stored.
        Assert.NotEqual(0u, money);
        game = game.Restart("Aqua");
        game.Step();
        Assert.Equal(money, SingleTon.MyChar.m_dwMoney);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(640f, 380f)]
    [InlineData(1279f, 759f)]
    [InlineData(200f, 600f)]
    [InlineData(1100f, 120f)]
    public void The_glass_alone_sends_up_bubbles_at_the_touch_and_never_changes_the_count(float x, float y)
    {
        school.BWAllRemoveFish();
        game.Step();
        // A count of 1 would pay on a fish, so it shows most clearly that a touch on bare glass
        // leaves count and coins alone. The two rounds also account for the two bubbles expected.
        foreach (uint count in new[] { 1u, 3u })
        {
            Aqua.AquaFishTouchEvent = count;
            uint money = SingleTon.MyChar.m_dwMoney;
            game.Press(new Vector2(x, y));
            game.Release(new Vector2(x, y));
            Assert.Equal(count, Aqua.AquaFishTouchEvent);
            Assert.Equal(money, SingleTon.MyChar.m_dwMoney);
        }
        var bubbles = Copies("Aqua_ef_bubble_Touch");
        Assert.Equal(2, bubbles.Count);
        // Screen pixels start at a corner and widget units at the middle, so the point is scaled
        // and then moved by half the size. The middle pixel (640, 380) thus becomes (0, 0).
        var expected = new Vector2(x / 1280f * UIRoot.VirtualWidth - UIRoot.VirtualWidth / 2f, y / 760f * UIRoot.VirtualHeight - UIRoot.VirtualHeight / 2f);
        Assert.All(bubbles, b =>
        {
            Assert.Equal(expected.X, b.Transform.LocalPosition.X, 1);
            Assert.Equal(expected.Y, b.Transform.LocalPosition.Y, 1);
            Assert.Equal(Vector3.One, b.Transform.LocalScale);
        });
        game.Step(60 * 2);
        Assert.Empty(Copies("Aqua_ef_bubble_Touch"));
    }

    [Fact]
    public void Another_tank_s_background_takes_no_bubbles()
    {
        school.BWAllRemoveFish();
        // Only the selection changes here; the first tank's background stays the one shown, and
        // the touch on it must be ignored because it is no longer the selected tank's.
        Aqua.m_SelectAquaID = 2;
        game.Step();
        game.Press(new Vector2(640f, 380f));
        game.Release(new Vector2(640f, 380f));
        Assert.Empty(Copies("Aqua_ef_bubble_Touch"));
    }

    /// <summary>
    /// The root is 1280 by 760 units with its origin in the middle: 0.25 x 1280 - 640 = -320 and
    /// 0.75 x 760 - 380 = 190.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -640f, -380f)]
    [InlineData(0.5f, 0.5f, 0f, 0f)]
    [InlineData(1f, 1f, 640f, 380f)]
    [InlineData(0.25f, 0.75f, -320f, 190f)]
    public void A_viewport_point_maps_onto_the_widget_root_s_own_size(float vx, float vy, float x, float y) =>
        Assert.Equal(new Vector2(x, y), AquaTankTouch.TouchPoint(new Vector3(vx, vy, 0f)));
}
