using Brinewake.Engine.Core;

namespace Brinewake.Presentation.Aquarium;

/// <summary>The tank's swimming school, on the scene object "Aqua Environment".</summary>
public class SchoolController : Behaviour
{
    public const string ObjectName = "Aqua Environment";

    /// <summary>The feeding run is on.</summary>
    public bool m_isNowFeeding;

    /// <summary>The school of the loaded scene, if it has one.</summary>
    public static SchoolController? InScene() => GameObject.Find(ObjectName)?.GetComponent<SchoolController>();

    /// <summary>Adds one member swimming the kept fish of slot <paramref name="slot"/>.</summary>
    public void BWAddFish(int slot, ushort fishId, bool special) { }

    /// <summary>Fills an empty tank with a demo school of one fish.</summary>
    public void BWAddFishDemo(int fishId) { }

    public void BWAllRemoveFish() { }

    /// <summary>The 10-second feeding run: the members bunch and speed up.</summary>
    public void BWFeeding() { }

    public void BWSetRandomWaypointPosition() { }
}
