namespace Brinewake.Presentation;

/// <summary>
/// Keeps its object upright on the sea's surface straight below or above its parent, and has the
/// particle systems under it ride the waves, so that an effect's foam and spray leave and stay on
/// the water the player sees, however the swell moves it against what carries the effect.
/// Without an ocean it stays where it was put.
/// </summary>
public sealed class OnSeaSurface : Behaviour
{
    private OceanCS? ocean;

    // Placed before the first emission and again as soon as it is shown, so nothing leaves from an old place.
    protected override void OnEnable() => Place();

    protected override void Start() => Place();

    protected override void LateUpdate() => Place();

    private void Place()
    {
        if (EngineObject.IsNullOrDestroyed(ocean) && OceanCS.InScene() is var found && found != ocean) Ride(found);
        if (ocean == null || Transform.Parent is not { } carrier) return;
        var at = carrier.Position;
        Transform.Position = at with { Y = ocean.GetWaterHeightAtLocation(at.X, at.Z) };
        Transform.Rotation = Quaternion.Identity;
    }

    private void Ride(OceanCS? sea)
    {
        ocean = sea;
        foreach (var system in GetComponentsInChildren<ParticleSystem>(true)) system.SurfaceHeight = sea == null ? null : sea.GetWaterHeightAtLocation;
    }
}
