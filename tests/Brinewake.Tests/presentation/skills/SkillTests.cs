/*
 * Covers skill templates, which load their icon on demand, the registry that keeps them by id, and
 * the bar of slots that shows them. Icons come from a generator registered for a test-only path
 * prefix, which counts the textures it makes, so a test can tell a cached icon from a fresh load.
 * That counter is static and shared by the tests, and the constructor sets it back to zero before
 * each one.
 */
using System.Numerics;
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;
using Brinewake.Presentation;
using Xunit;

namespace Brinewake.Tests.Presentation;

public sealed class SkillTests : IDisposable
{
    private const string IconPrefix = "SkillIconsForTests/";
    private static int made;

    private readonly PresentationHost host = new();

    /// <summary>
    /// A static constructor runs once for the class, so the generator is registered once however
    /// many tests run.
    /// </summary>
    static SkillTests() => Resources.RegisterGenerator(IconPrefix, (path, type) =>
    {
        made++;
        return new Texture2D(4, 4, path);
    });

    public SkillTests() => made = 0;

    public void Dispose() => host.Dispose();

    private static SkillTemplate Template(ushort id, string icon = "Harpoon") => new(id, 0, "Skill" + id, IconPrefix + icon);

    [Fact]
    public void An_icon_loads_once_and_again_after_it_was_released()
    {
        var harpoon = Template(1);
        var first = harpoon.GetIconTexture(0);
        Assert.NotNull(first);
        Assert.Same(first, harpoon.GetIconTexture(0));
        Assert.Equal(1, made);

        // Index 1 returns the extra texture given here, without a load of its own. The release
        // then destroys the loaded icon and clears the extra one, so the next request for index 0
        // makes a second texture.
        var extra = new Texture2D(1, 1);
        harpoon.SetTextureExtra(extra);
        Assert.Same(extra, harpoon.GetIconTexture(1));
        harpoon.OnReleaseResource();
        Assert.True(first!.IsDestroyed);
        Assert.Null(harpoon.m_pIconTexture1);
        Assert.NotSame(first, harpoon.GetIconTexture(0));
        Assert.Equal(2, made);
    }

    [Fact]
    public void An_icon_path_without_a_texture_leaves_the_template_unloaded()
    {
        var broken = new SkillTemplate(2, 0, "Net", "NoSuchFolder/NoSuchIcon");
        Assert.Null(broken.GetIconTexture(0));
        Assert.False(broken.m_flagLoad);
        // Releasing a template that never loaded must be harmless.
        broken.OnReleaseResource();
        Assert.False(broken.m_flagLoad);
    }

    [Fact]
    public void The_registry_keeps_the_first_template_of_an_id()
    {
        var skills = new SkillTemplateMgr();
        var first = Template(3);
        skills.AddSkillTemplate(first);
        // Same id, different icon: the later template is dropped without replacing the first or
        // raising the count.
        skills.AddSkillTemplate(Template(3, "Other"));
        Assert.Same(first, skills.GetSkillTemplate(3));
        Assert.Equal(1, skills.GetCount());
        Assert.NotNull(skills.GetIconTexture(3));
        Assert.Null(skills.GetIconTexture(4));
        Assert.Same(first, skills.RemoveSkillTemplate(3));
        Assert.Null(skills.RemoveSkillTemplate(3));
        // Removal only takes the template out of the registry. The icon loaded through the
        // registry stays loaded, so releasing it is left to whoever holds the template.
        Assert.True(first.m_flagLoad);
    }

    [Fact]
    public void Releasing_the_registry_releases_every_loaded_icon()
    {
        var skills = new SkillTemplateMgr();
        skills.AddSkillTemplate(Template(5, "A"));
        skills.AddSkillTemplate(Template(6, "B"));
        skills.OnDataLoad();
        Assert.All(skills.GetList(), t => Assert.True(t.m_flagLoad));
        skills.OnReleaseData();
        Assert.All(skills.GetList(), t => Assert.Null(t.m_pIconTexture));
    }

    private static Skill Slot(string name, float x) => new(PresentationHost.Box(name, new Vector3(x, 0f, 1f)));

    [Fact]
    public void A_slot_shows_its_icon_and_the_earlier_of_overlapping_slots_is_touched()
    {
        var bar = new SkillMgr(new GameObject("Bar"), 0, null);
        // The slots are 0.4 apart and overlap, so a touch at 0.3 goes to the one earlier in the
        // list, while 0.8 reaches only the second.
        var first = Slot("First", 0f);
        var second = Slot("Second", 0.4f);
        bar.GetListSkill().AddRange(new[] { first, second });
        var template = Template(7);
        // Setting the template also loads its icon and puts it on the slot's material; nothing
        // asked for the icon before.
        first.SetSkillTemplate(template);
        Assert.Equal((7, "Skill7"), (first.GetRefID(), first.m_szName));
        Assert.Same(template.m_pIconTexture, first.GetGameObject().GetComponent<Renderer>()!.SharedMaterial!.MainTexture);

        // The slots lie at z = 1, yet a touch at z = 99 still hits: depth plays no part.
        Assert.Same(first, bar.IsTouched(0.3f, 0f, 99f));
        Assert.Same(second, bar.IsTouched(0.8f, 0f, 0f));
        Assert.Null(bar.IsTouched(5f, 0f, 0f));
        Assert.Same(second, bar.GetSkill(second.GetGameObject()));
    }

    [Fact]
    public void Slots_are_found_by_index_below_the_count_only()
    {
        var bar = new SkillMgr(new GameObject("Bar"), 0, null);
        bar.GetListSkill().Add(Slot("Only", 0f));
        Assert.NotNull(bar.GetSkill(0));
        // An index equal to the count gives null rather than an exception.
        Assert.Null(bar.GetSkill(1));
        Assert.Null(bar.GetGameObject(1));
    }

    [Fact]
    public void A_slot_without_a_renderer_takes_no_template()
    {
        var slot = new Skill(new GameObject("Bare"));
        slot.SetSkillTemplate(Template(8));
        Assert.Null(slot.GetSkillTemplate());
        Assert.Equal(0, slot.GetRefID());
        // The slot turns the template down before asking for its icon, so no texture is made.
        Assert.Equal(0, made);
    }

    [Fact]
    public void The_bar_pauses_and_resumes_every_slot()
    {
        var bar = new SkillMgr(new GameObject("Bar"), 0, null);
        bar.GetListSkill().AddRange(new[] { Slot("A", 0f), Slot("B", 2f) });
        bar.OnUnusable();
        Assert.All(bar.GetListSkill(), s => Assert.True(s.m_flagPause));
        bar.OnUsable();
        Assert.All(bar.GetListSkill(), s => Assert.False(s.m_flagPause));
        // Being usable again is not enough: these slots have no template, and the bar still
        // reports that no skill can be used.
        Assert.False(bar.CanSkill());
    }
}
