namespace Brinewake.Presentation;

/// <summary>The resource paths of the fishing world: maps, the secret stage, boats, skies, night lights and the ad boat.</summary>
public static class WorldPaths
{
    public const int MapCount = 11, SkyCount = 4, BoatCount = 7;
    public const ushort FirstBoatID = 5000;
    public const string MapPrefix = "World/map_", SecretMap = "World/scmap01";
    public const string BoatPrefix = "Boat/", SkyPrefix = "Sky/sky_0";
    public const string MapLightPrefix = "Effect/Prefabs/MapLight00_m", MapLightMaterial = "Effect/Materials/Map_light00";
    public const string AdBoat = "Prefabs/Ad_boat01";
    public const string AuroraMesh = "World/Meshes/Aurora", AuroraMaterial = "World/Materials/Aurora";

    public static string MapPath(int mapID) => MapPrefix + mapID;

    /// <summary>"B01A" for boat 5000 to "B07A" for 5006; any other boat id sails the first.</summary>
    public static string BoatName(ushort wBoat) => $"B0{(wBoat is >= FirstBoatID and < FirstBoatID + BoatCount ? wBoat - FirstBoatID + 1 : 1)}A";

    public static string BoatPath(ushort wBoat) => BoatPrefix + BoatName(wBoat);

    /// <summary>The sky template of sky number 1 to 4.</summary>
    public static string SkyPath(int number) => SkyPrefix + number;

    public static string MapLightPath(int mapID) => MapLightPrefix + mapID;
}
