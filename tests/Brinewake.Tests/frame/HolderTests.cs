/*
 * Checks who owns the long-lived objects and how the two containers treat duplicate and missing
 * entries. The player record and its holder are components on one scene object, created on first
 * use or adopted if already placed, and kept across scene loads. The service singleton instead
 * lives as long as one booted game. The containers are plain objects and need no game.
 */
using Brinewake.Common;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Frame;
using Xunit;

namespace Brinewake.Tests.Frame;

/// <summary>The record's holder, the service singleton and the two containers.</summary>
public sealed class HolderTests
{
    [Fact]
    public void The_record_is_made_once_on_a_holder_that_survives_scene_loads()
    {
        using var game = GameDriver.Boot("Lobby");
        var record = SingleTon.MyChar;
        var holder = SingleTon.Instance;
        Assert.Same(holder.GameObject, record.GameObject);
        Assert.Equal(SingleTon.HolderName, holder.GameObject.Name);
        game.Load("Shop");
        Assert.Same(record, SingleTon.MyChar);
        Assert.False(holder.IsDestroyed);
        // The last dimension is expected to follow the size of the fish book table, so adding a
        // row there changes the record's shape too.
        Assert.Equal(new RecordShape(132, 11, 48, GlobalData.g_FishBookTemplateMgr.GetCount()), RecordShape.Tables);
    }

    [Fact]
    public void A_holder_or_record_already_in_the_scene_is_adopted()
    {
        using var game = GameDriver.Boot();
        // Both components are placed before anything asks for the record; the first use must then
        // find them instead of making its own.
        var placed = new GameObject("Placed");
        var holder = placed.AddComponent<SingleTon>();
        var record = placed.AddComponent<MyObject>();
        Assert.Same(record, SingleTon.MyChar);
        Assert.Same(holder, SingleTon.Instance);
        Assert.Single(GameObject.FindObjectsOfType<MyObject>());
    }

    [Fact]
    public void After_removal_the_next_use_makes_a_new_default_record()
    {
        using var game = GameDriver.Boot("Lobby");
        var first = SingleTon.MyChar;
        // A changed value tells the old record from a new one, which must not carry it over.
        first.m_szSceneName = "Shop";
        SingleTon.OnRemoveCharacter();
        // Removal finishes with the frame, and the next read of MyChar may only then be expected
        // to build a new record.
        game.Step();
        Assert.True(first.IsDestroyed);
        var second = SingleTon.MyChar;
        Assert.NotSame(first, second);
        Assert.Equal("", second.m_szSceneName);
    }

    private sealed class Service
    {
        public int Calls;
    }

    [Fact]
    public void The_service_singleton_is_made_on_first_read_and_fresh_at_each_boot()
    {
        // Kept outside the blocks so that the instance from the first game can be compared with
        // the one from the second.
        Service first;
        using (GameDriver.Boot())
        {
            first = Singleton<Service>.Instance;
            first.Calls++;
            Assert.Same(first, Singleton<Service>.Instance);
        }
        using (GameDriver.Boot())
            Assert.NotSame(first, Singleton<Service>.Instance);
    }

    /// <summary>
    /// Deleting "a" once from two equal entries leaves one, and deleting an absent entry changes
    /// nothing.
    /// </summary>
    [Fact]
    public void The_list_keeps_duplicates_and_removes_one_at_a_time()
    {
        var list = new MUIBase<string>();
        list.AddTItem("a");
        list.AddTItem("a");
        list.DelTItem("a");
        list.DelTItem("absent");
        Assert.Equal(new[] { "a" }, list.GetTList());
        list.Clear();
        Assert.Equal(0, list.GetCount());
    }

    /// <summary>
    /// Has no ToString or Equals of its own, so two instances print the same type name yet differ
    /// as dictionary keys.
    /// </summary>
    private sealed class Key
    {
    }

    [Fact]
    public void The_map_replaces_under_a_present_key_and_finds_each_key_by_itself()
    {
        var map = new MUIBase<int, string>();
        map.AddTItem(1, "one");
        map.AddTItem(1, "uno");
        Assert.Equal(1, map.GetCount());
        Assert.Equal("uno", map.GetTItem(1));
        // A missing key gives null instead of throwing.
        Assert.Null(map.GetTItem(2));
        Assert.False(map.IsTItem(2));

        // Two keys that print alike still give their own values.
        var (a, b) = (new Key(), new Key());
        var objects = new MUIBase<Key, string>();
        objects.AddTItem(a, "a");
        objects.AddTItem(b, "b");
        Assert.Equal(a.ToString(), b.ToString());
        Assert.Equal("b", objects.GetTItem(b));
        // Sorted before comparing, so the test does not depend on the order in which the map lists
        // its values.
        Assert.Equal(new[] { "a", "b" }, objects.DumpTList().Order());
        objects.DelTItem(a);
        Assert.False(objects.IsTItem(a));
    }
}
