using Brinewake.Data;
using Brinewake.Frame;
using Brinewake.Presentation.Aquarium;
using Brinewake.Screens;

namespace Brinewake.Tests.Presentation.Aquarium;

/// <summary>Puts kept fish in a tank of the aquarium state and swims them in the scene's school, as the aquarium's grid does.</summary>
internal static class KeptFish
{
    public static AquaSlotTemplate Keep(int tank, ushort fishId, float lengthCm = 42.5f, int rarity = 3, bool special = false, string catchTime = "0")
    {
        var fish = new AquaSlotTemplate();
        fish.SetUp(tank, special, fishId, rarity, lengthCm, 1, "2026-12-30", catchTime, 100);
        GlobalData.g_AquaSlotTemplateMgr.AddTemplate(fish);
        return fish;
    }

    /// <summary>Shows only the selected tank's background and fills the school from its fish.</summary>
    public static SchoolController Swim(int tank)
    {
        var aqua = GlobalData.g_AquaSlotTemplateMgr;
        aqua.m_SelectAquaID = tank;
        foreach (var background in Engine.Core.GameObject.FindObjectsOfType<AquaTank>(true))
            background.GameObject.SetActive(background.GameObject.Name == AquaTankTouch.BackgroundPrefix + (tank + 1));
        var school = SchoolController.InScene()!;
        school.BWAllRemoveFish();
        var list = aqua.GetAquaList(tank);
        for (int i = 0; i < list.Count; i++) school.BWAddFish(i, list[i].m_FishID, list[i].m_isSpecialFish);
        return school;
    }
}
