/*
 * Checks which touch area the manager reports for a point, by depth, id, type, object state and
 * status. Areas are added through one helper as boxes in the scene, and the tests then query them
 * in two ways: IsTouched gives an id, with 0 for no hit, and TouchedUI gives the area itself, or
 * null. The presentation host supplies the engine and collects warnings. A last test covers the
 * text an area shows.
 */
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Presentation;
using Xunit;

namespace Brinewake.Tests.Presentation;

public sealed class KTUIMgrTests : IDisposable
{
    private static readonly Vector2 Touch = new(0.2f, 0.1f);
    private const byte Button = (byte)eUIType.Button;

    private readonly PresentationHost host = new();
    private readonly KTUIMgr areas = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The defaults put each box under the shared touch point, so tests vary only depth, type or x.
    /// A smaller z is nearer the camera.
    /// </summary>
    private KTUI Area(int id, float z, eUIType type = eUIType.Button, float x = 0f) =>
        areas.OnAddUI(id, (byte)type, PresentationHost.Box("Area" + id, new Vector3(x, 0f, z), new Vector3(1f, 1f, 0.1f)));

    [Fact]
    public void The_area_nearest_the_camera_wins_an_overlap()
    {
        Area(1, 5f);
        Area(2, 3f);
        // Nearer than area 1 but moved aside to x = 3, so the touch misses it and it must not
        // affect the result.
        Area(3, 4f, x: 3f);
        Assert.Equal(2, areas.IsTouched(Touch, 0));
        Assert.Equal(2, areas.TouchedUI(new Vector3(Touch, 9f), Button)!.GetID());
        Assert.Empty(areas.m_listUI);
    }

    [Fact]
    public void At_equal_depth_the_smaller_id_wins_whatever_the_order_added()
    {
        Area(9, 2f);
        // The smallest id is added between the other two, so neither "first added wins" nor "last
        // added wins" would give 4.
        Area(4, 2f);
        Area(6, 2f);
        Assert.Equal(4, areas.IsTouched(Touch, 0));
    }

    [Fact]
    public void The_type_filter_takes_only_areas_of_that_type()
    {
        Area(1, 1f, eUIType.Text);
        Area(2, 5f);
        // Type 0 means no filter, so the nearer text area wins. With the button filter the search
        // passes over it and finds the button behind it.
        Assert.Equal(1, areas.IsTouched(Touch, 0));
        Assert.Equal(2, areas.IsTouched(Touch, Button));
        Assert.Equal(0, areas.IsTouched(Touch, (byte)eUIType.Pannel));
        Assert.Equal(0, areas.IsTouched(new Vector2(3f, 3f), 0));
    }

    [Fact]
    public void An_inactive_object_is_found_by_the_plain_tests_only()
    {
        Area(1, 1f).GetGameObject()!.SetActive(false);
        Assert.Equal(1, areas.IsTouched(Touch, 0));
        // The overload matters: with a Vector2 the inactive object is still found, while the
        // Vector3 queries below skip it.
        Assert.Equal(1, areas.TouchedUI(Touch, 0)!.GetID());
        Assert.Null(areas.TouchedUI(new Vector3(Touch, 0f), 0));
        Assert.Null(areas.GetTouchedUI(new Vector3(Touch, 0f), 0));
    }

    [Fact]
    public void A_switched_off_manager_finds_nothing_until_it_activates_every_area_again()
    {
        Area(1, 1f);
        areas.UnActivate();
        Assert.Equal(0, areas.IsTouched(Touch, 0));
        // Setting the manager's own status is not enough, because the areas were switched off too.
        // Activate turns both back on.
        areas.SetStatus((byte)eUIStatus.eUIStatus_Active);
        Assert.Null(areas.TouchedUI(Touch, 0));
        areas.Activate();
        Assert.Equal(1, areas.IsTouched(Touch, 0));
        areas.Touched();
        Assert.Equal(eUIStatus.eUIStatus_Touched, areas.GetUI(1)!.GetStatus());
        // The touched status still counts as switched on, so an area can be hit again while it is
        // held.
        Assert.Equal(1, areas.IsTouched(Touch, 0));
    }

    [Fact]
    public void A_taken_id_is_logged_and_the_first_area_stays()
    {
        var first = Area(1, 1f);
        // The caller gets an area back even though the id is taken, but the manager keeps the
        // first one and logs the clash.
        var second = Area(1, 2f);
        Assert.NotNull(second);
        Assert.Same(first, areas.GetUI(1));
        Assert.Equal(new[] { "exit UI:1" }, host.Warnings);
    }

    [Fact]
    public void An_area_with_id_zero_is_only_told_from_no_hit_by_the_area_test()
    {
        // IsTouched returns 0 both for this area and for no hit. Only TouchedUI tells them apart,
        // as a miss there is null.
        Area(0, 1f);
        Assert.Equal(0, areas.IsTouched(Touch, 0));
        Assert.Equal(0, areas.TouchedUI(Touch, 0)!.GetID());
    }

    [Theory]
    [InlineData("red", "<color=red>Cast!</color>")]
    [InlineData("", "Cast!")]
    public void A_text_shows_between_colour_tags_when_a_colour_is_named(string colour, string shown)
    {
        var label = new GameObject("Label");
        var mesh = label.AddComponent<TextMesh>();
        new KTUI(1, (byte)eUIType.Text, label).SetString("Cast!", colour);
        Assert.Equal(shown, mesh.Text);
    }
}
