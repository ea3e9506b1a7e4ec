/*
 * Checks what the character kinds do on their own: naming, attacking when idle, dying, and binding
 * a behaviour to its record. The actor tests drive an ActorFixture in frames of 0.25 s, so frame
 * counts stand for times. The last two tests use a bare host and let its first step start the
 * CharObject.
 */
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;
using Brinewake.Presentation;
using Xunit;

namespace Brinewake.Tests.Presentation;

public sealed class ActorKindTests
{
    [Fact]
    public void Each_kind_is_named_after_its_behaviour_and_its_id()
    {
        ObjectInfo[] actors = { new CharInfo(7), new NpcInfo(7), new MobInfo(7) };
        Assert.Equal(new[] { "CharObject_7", "NpcObject_7", "MobObject_7" }, actors.Select(a => a.m_szName));
        Assert.Equal(new byte[] { 1, 2, 3 }, actors.Select(a => a.m_bType));
    }

    [Fact]
    public void An_actor_left_standing_over_five_seconds_attacks_once()
    {
        using var f = new ActorFixture();
        // Twenty frames make exactly 5 s, which is not yet enough; by 5.5 s the attack is running,
        // and its half-second clip is over two frames later.
        f.Frame(20);
        Assert.Null(f.Current);
        f.Frame(2);
        Assert.Equal(ObjectAI.Attack, f.Current!.m_nID);
        f.Frame(2);
        Assert.Null(f.Current);
        // The idle time counts again from the end of the attack.
        f.Frame(20);
        Assert.Null(f.Current);
        f.Frame(2);
        Assert.Equal(ObjectAI.Attack, f.Current!.m_nID);
    }

    [Fact]
    public void An_actor_without_attacks_logs_each_missing_attack_once()
    {
        using var f = new ActorFixture(withAttacks: false);
        // Fifteen seconds span more than one idle period, so a repeated attempt would show up as a
        // duplicate line.
        f.Frame(60);
        Assert.NotEmpty(f.Host.Warnings);
        // The check on all lines would pass on an empty list, which is why the list is first
        // required to have some.
        Assert.All(f.Host.Warnings, line => Assert.StartsWith("Add Fail Event AI:4 btype:", line));
        Assert.Equal(f.Host.Warnings.Distinct(), f.Host.Warnings);
    }

    [Fact]
    public void Death_turns_the_actor_translucent_grey_and_is_final()
    {
        using var f = new ActorFixture();
        var renderer = f.Body.GetComponent<Renderer>()!;
        var own = renderer.SharedMaterial;
        f.Actor.Die(0);
        f.Frame();
        Assert.Equal("Transparent/VertexLit", renderer.SharedMaterial!.Shader.Name);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.33f), renderer.SharedMaterial.Color);

        f.Actor.Attack(0);
        f.Actor.Hitted(0);
        // These 7.5 s also exceed the idle limit, so neither the requests above nor an idle attack
        // may replace the death animation.
        f.Frame(30);
        Assert.True(f.Actions.IsDead());
        Assert.Empty(f.Actions.m_list);
        Assert.NotSame(own, renderer.SharedMaterial);
        Assert.Equal(PVAnimationMgr.DeathGroup, f.Actor.GetAnimationMgr()!.m_pCurGroupAnimation!.m_nID);
    }

    [Fact]
    public void A_character_behaviour_binds_its_record_once()
    {
        using var host = new PresentationHost();
        var go = PresentationHost.Box("Hero", Vector3.Zero);
        var hero = go.AddComponent<CharObject>();
        var info = new CharInfo(3);
        hero.SetUp(info);
        // Registered before the first step: if starting the behaviour bound the record again, the
        // manager would be a new one and this entry could be lost.
        info.AddAI(ObjectAI.Stand, 0, eAniType.eAniType_Loop, 0f);
        var actions = info.m_pAIMgr;
        host.Step();
        Assert.Same(actions, info.m_pAIMgr);
        Assert.Single(info.m_pAIMgr!.m_mapData);
    }

    [Fact]
    public void A_character_behaviour_without_a_record_makes_character_one_on_its_object()
    {
        using var host = new PresentationHost();
        var hero = new GameObject("Hero").AddComponent<CharObject>();
        host.Step();
        Assert.Equal("CharObject_1", hero.m_pCharInfo!.m_szName);
        Assert.Same(hero.GameObject, hero.m_pCharInfo.GetGameObject());
        Assert.NotNull(hero.GameObject.GetComponent<Animation>());
    }
}
