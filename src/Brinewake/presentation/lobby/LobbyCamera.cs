namespace Brinewake.Presentation;

/// <summary>
/// The lobby's camera rig "lobby" (the scene's "Main Camera" rides under it) and its two moves:
/// "Lobby_start", the first entry's arrival from the window round to the gear on show, and
/// "Lobby_tour", the way out through the window over the sea when the player goes fishing.
/// The rig rests on the gear's view; each move ends (no longer playing) on its last pose, which stays.
/// </summary>
public sealed class LobbyCamera : Behaviour
{
    public const string RigName = "lobby", StartClip = "Lobby_start", TourClip = "Lobby_tour";
    public const float StartSeconds = 1.7f, TourSeconds = 2.6f;

    /// <summary>The view of the gear on show, left of the side buttons and under the top bar.</summary>
    public static readonly FishingCameraClips.Pose Display = new(new Vector3(-0.1f, 1.5f, -0.9f), new Vector3(2f, 0f, 0f));
    /// <summary>Close by the window, looking out to sea: where the arrival starts.</summary>
    public static readonly FishingCameraClips.Pose AtWindow = new(new Vector3(0.9f, 1.72f, 0.75f), new Vector3(4f, 28f, 0f));

    protected override void Awake()
    {
        Transform.LocalPosition = Display.Position;
        Transform.LocalEulerAngles = Display.Angles;
        var player = GameObject.GetOrAddComponent<Animation>();
        player.PlayAutomatically = false;
        foreach (var clip in All())
            if (player[clip.Name] == null) player.AddClip(clip);
    }

    public static IEnumerable<AnimationClip> All()
    {
        var window = LobbyRoom.Window;
        float x = (window.X + window.Z) / 2f, y = (window.Y + window.W) / 2f;
        var turning = new FishingCameraClips.Pose(new Vector3(0.35f, 1.6f, -0.2f), new Vector3(3f, 12f, 0f));
        yield return FishingCameraClips.Move(StartClip, StartSeconds, WrapMode.Once, (0f, AtWindow), (0.8f, turning), (StartSeconds, Display));
        var facing = new FishingCameraClips.Pose(new Vector3(x, y, 0.4f), new Vector3(2f, 0f, 0f));
        var through = new FishingCameraClips.Pose(new Vector3(x, y, CabinKit.Back + 0.8f), new Vector3(3f, 0f, 0f));
        var outAtSea = new FishingCameraClips.Pose(new Vector3(x + 0.4f, 3f, 11f), new Vector3(7f, 4f, 0f));
        yield return FishingCameraClips.Move(TourClip, TourSeconds, WrapMode.Once, (0f, Display), (0.9f, facing), (1.6f, through), (TourSeconds, outAtSea));
    }
}
