/*
 * Checks the parts of a battle that surround the fight itself, mostly by setting fields on the
 * screen or the record and calling one method, without playing up to that point. Random outcomes
 * are pinned by seeding the shared generator just before the call, so the same draws can be
 * repeated and compared. The sky and tutorial tests instead step frames and watch what is drawn
 * and whether time runs.
 */
using Brinewake.Battle;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;
using Brinewake.Fight;
using Brinewake.Tests.Fight;
using Xunit;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Tests.Battle;

/// <summary>The cast's rating and its bonus, the special-fish roll, the sky cycle and the tutorial steps.</summary>
public sealed class FightingMultiFightCastTests
{
    /// <summary>
    /// Only the distance between pin and bar counts, not its direction: 0.5 apart gives 200, 1 to
    /// either side gives 100, and 4.4 to either side gives nothing. The last row moves the bar off
    /// zero, where a distance of 14 also earns nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 200)]
    [InlineData(0f, 1f, 100)]
    [InlineData(0f, -1f, 100)]
    [InlineData(0f, 4.4f, 0)]
    [InlineData(0f, -4.4f, 0)]
    [InlineData(10f, 24f, 0)]
    public void The_cast_is_rated_by_the_pin_against_the_bar(float bar, float pin, int bonus)
    {
        using var battle = new BattleMatch();
        battle.Screen.CheckCastingPin(bar, pin);
        Assert.Equal(bonus, battle.R.m_MultiAddDamage);
        Assert.Equal(bonus != 0, battle.Screen.m_pCastingBuff!.ActiveSelf);
    }

    [Fact]
    public void A_cool_cast_adds_100_to_every_hit_and_the_31st_hit_1000_more()
    {
        using var battle = new BattleMatch();
        Random.InitState(5);
        battle.HookTheFish();
        var fish = battle.Screen.FightView.Fish!;
        // A fish too strong for any hit to reach the damage caps, whatever the match's peers did to it.
        fish.m_nMaxHp = fish.m_nHp = 10_000_000;
        // Seeding again before each hit repeats its random part, so two results differ only by the
        // bonuses changed between them.
        int DamageWith(int seed)
        {
            Random.InitState(seed);
            return fish.HitDamage();
        }
        battle.R.m_MultiAddDamage = 0;
        int plain = DamageWith(9);
        // A pin 2 away from the bar is still inside the range that earns 100.
        battle.Screen.CheckCastingPin(0f, 2f);
        Assert.Equal(plain + 100, DamageWith(9));

        // The 31st hit raises the hit bonus by 1000 for it and the hits after it.
        fish.m_fMultiGameTime = 30f;
        // The step below adds zero seconds, so the attack time set here has to be enough by itself
        // to bring the hit.
        fish.m_fAttackTime = 1000f;
        fish.HitStep(0f);
        Assert.Equal(1000f, fish.m_fMultiTimeDmg);
        // The 1100 is the cast's 100 and the timed 1000 together: the two bonuses add up.
        Assert.Equal(plain + 1100, DamageWith(9));
    }

    /// <summary>
    /// The chance is in percent and depends on the count before the cast. At 6 each roll from 0 to
    /// 99 is below 100, so the special fish is certain and the count returns to 0; a count of 7 has
    /// no chance.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 7)]
    [InlineData(2, 10)]
    [InlineData(3, 12)]
    [InlineData(4, 15)]
    [InlineData(5, 20)]
    [InlineData(6, 100)]
    [InlineData(7, 0)]
    public void The_special_fish_roll_follows_the_count_of_casts(int countBefore, int chance)
    {
        using var battle = new BattleMatch();
        var rolls = new HashSet<int>();
        for (int seed = 0; seed < 2000; seed++)
        {
            // The test draws the roll for itself, then seeds again so that the screen draws the
            // same number. This holds only while Range(0, 100) is the first draw ChackSpecialFish
            // makes.
            Random.InitState(seed);
            int roll = Random.Range(0, 100);
            rolls.Add(roll);
            Random.InitState(seed);
            battle.R.m_SpecialFishAppearanceCount = countBefore;
            bool special = battle.Screen.ChackSpecialFish();
            Assert.Equal(roll < chance, special);
            Assert.Equal(special ? 0 : countBefore + 1, battle.R.m_SpecialFishAppearanceCount);
        }
        // Every roll came up, the ones either side of the chance among them.
        Assert.Equal(100, rolls.Count);
    }

    [Fact]
    public void Under_the_special_buff_the_roll_fails_and_the_count_stays()
    {
        using var battle = new BattleMatch();
        battle.R.m_isSpecialBuff = true;
        // At a count of 6 the roll would otherwise be certain, so a false result can only come
        // from the buff.
        battle.R.m_SpecialFishAppearanceCount = 6;
        Assert.False(battle.Screen.ChackSpecialFish());
        Assert.Equal(6, battle.R.m_SpecialFishAppearanceCount);
    }

    /// <summary>
    /// Reads whether the renderer is enabled, not whether the object is active: a sky can be active
    /// and still not drawn.
    /// </summary>
    private static bool Drawn(GameObject? sky) => sky!.GetComponent<MeshRenderer>()!.Enabled;

    /// <summary>
    /// Both maps get the map light at night, but only map 4 of these two shows the aurora.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void The_sky_changes_at_500_s_and_the_night_brings_the_map_light(ushort map, bool aurora)
    {
        using var battle = new BattleMatch();
        var screen = battle.Screen;
        screen.m_wMapID = map;
        screen.m_nSkyNum = 2;
        screen.m_nNextSkyNum = FightingUI.NightSky;
        // Putting the sky clock at its hold time makes the change start on the next frame, without
        // waiting the time out.
        battle.R.m_fSkyTime = FightingUI.SkyHoldTime;
        // The next sky, clear until the change, is drawn only while it blends in.
        Assert.False(Drawn(screen.m_pSky[1]));
        battle.Game.Step();
        Assert.True(screen.m_flagSkyChange);
        Assert.True(Drawn(screen.m_pSky[0]) && Drawn(screen.m_pSky[1]));
        Assert.NotNull(screen.m_pMapLight);
        Assert.Equal(aurora, screen.m_pAurora!.ActiveSelf);
        battle.Game.RunUntil(() => !screen.m_flagSkyChange, 6 * 60, "the cross-fade");
        // When the fade ends the night has become the current sky in the first entry, the day is
        // next in line, and the second entry is hidden again.
        Assert.Equal(FightingUI.NightSky, screen.m_nSkyNum);
        Assert.Equal(0, screen.m_nNextSkyNum);
        Assert.True(Drawn(screen.m_pSky[0]));
        Assert.False(Drawn(screen.m_pSky[1]));

        // The light goes with the night.
        battle.R.m_fSkyTime = FightingUI.SkyHoldTime;
        battle.Game.RunUntil(() => screen.m_nSkyNum == 0, 6 * 60, "the day");
        Assert.Null(screen.m_pMapLight);
    }

    [Fact]
    public void A_tutorial_step_stops_the_battle_until_a_tap_takes_it_away()
    {
        // The tutorial flag is cleared and saved in the setup, because a record past the tutorial
        // opens no steps, as the next test shows.
        using var battle = new BattleMatch(setUp: r =>
        {
            r.m_flagTutorial = false;
            r.SaveTutorial();
        });
        battle.RunToTheMatch();
        battle.Screen.OnCallBackResult(501, null);
        Assert.True(battle.Screen.m_pTutorial!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        // Thirty frames with no touch show that the step does not close by itself.
        battle.Game.Step(30);
        Assert.True(battle.Screen.m_pTutorial.ActiveSelf);
        battle.Game.Tap(new System.Numerics.Vector2(640f, 380f));
        battle.Game.Step();
        Assert.False(battle.Screen.m_pTutorial.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Past_the_tutorial_its_steps_open_nothing()
    {
        using var battle = new BattleMatch();
        battle.Screen.OnCallBackResult(502, null);
        Assert.False(battle.Screen.m_pTutorial!.ActiveSelf);
    }
}
