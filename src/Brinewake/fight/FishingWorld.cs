using Brinewake.Engine.Audio;
using Brinewake.Engine.Input;
using Brinewake.Frame;
using Brinewake.Presentation;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Fight;

/// <summary>The fishing screen's world: the map, the boat and the skies, the sky cycle and the fight's music.</summary>
public sealed class FishingWorld(FightingUI ui)
{
    public const string AuroraName = "aurora 1", AdBoatName = "ADBoat";
    /// <summary>The scene's aurora, taken and hidden at creation; the night shows it on one map.</summary>
    public GameObject? m_pAurora;
    /// <summary>The scene's floating boat, which the chosen boat model rides on.</summary>
    public const string FloatingBoatName = "Boat";
    public const int NightSky = 3;
    /// <summary>Seconds of the sky clock each sky holds.</summary>
    public const float SkyHoldTime = 500f;
    /// <summary>A sky change's progress a second: a blend of 5 s.</summary>
    public const float SkyChangeRate = 0.2f;
    public const int MapWithAurora = 4, MapWithClips = 6;
    public static readonly Vector3 AdBoatPlace = new(3f, 0.83f, 11f);

    /// <summary>The map's tint under each sky.</summary>
    public static readonly Color[] MapTints =
    {
        new(1f, 0.7019608f, 0.7019608f), new(1f, 1f, 1f), new(0.80784315f, 0.7411765f, 0.52156866f), new(0.45490196f, 0.6431373f, 0.8392157f),
    };

    /// <summary>The ad boat's tint under each sky: a new boat's, and any boat's once a change has run.</summary>
    public static readonly Color[] AdBoatTintsAfterChange =
    {
        new(0.7647059f, 0.49411765f, 0.4627451f), new(1f, 1f, 1f), new(0.49411765f, 0.4509804f, 0.30980393f), new(0.23137255f, 0.3019608f, 0.3764706f),
    };

    public GameObject? m_pBoatObject, m_pBoat;
    public GameObject? m_pMapObject, m_pMap;
    public List<MeshRenderer> m_pMapMaterial = new();
    public Color[] m_pMapColor = new Color[WorldPaths.SkyCount];
    public GameObject?[] m_pSkyObject = new GameObject?[WorldPaths.SkyCount];
    /// <summary>[0] the current sky, [1] the next.</summary>
    public GameObject?[] m_pSky = new GameObject?[2];
    public Material?[] m_pSkyMaterial = new Material?[2];
    public GameObject?[] m_pMapLightObject = new GameObject?[WorldPaths.MapCount];
    public GameObject? m_pMapLight;
    public Material? m_pMapLightMaterial;
    public int m_nSkyNum, m_nNextSkyNum;
    public bool m_flagSkyChange;
    public float m_fSkyChangeTime;
    public GameObject? m_pAdBoat;
    public Color[] m_pShipColor = (Color[])MapTints.Clone();
    /// <summary>[0] fight, [1] award, [2] boss fight.</summary>
    public AudioClip?[] m_pBGMClip = new AudioClip?[3];
    public AudioSource? m_pBGM;

    /// <summary>One frame after creation: rod, boat, map.</summary>
    public void OnLoadResource()
    {
        ui.LoadRod();
        if (ui.m_pMyChar.m_wLureEffect) ui.SetLureEffect();
        m_pBoatObject = Resources.Load<GameObject>(WorldPaths.BoatPath(ui.m_pMyChar.m_wBoat));
        if (m_pBoatObject != null) m_pBoat = Board(m_pBoatObject);
        bool secret = ui.m_pMyChar.SecretMode;
        m_pMapObject = Resources.Load<GameObject>(secret ? WorldPaths.SecretMap : WorldPaths.MapPath(ui.m_wMapID));
        if (m_pMapObject != null)
        {
            m_pMap = GameObject.Instantiate(m_pMapObject);
            if (!secret && ui.m_wMapID == MapWithClips)
                foreach (var player in m_pMap.GetComponentsInChildren<Animation>(true))
                    foreach (var state in player.States) state.Speed = Random.Range(0.5f, 1f);
        }
        m_pMapLightMaterial = Resources.Load<Material>(WorldPaths.MapLightMaterial);
    }

    // The chosen boat's model rides the scene's floating boat in place of the hull it was made with.
    internal static GameObject Board(GameObject template)
    {
        var floating = GameObject.Find(FloatingBoatName);
        var boat = GameObject.Instantiate(template, floating?.Transform);
        if (floating?.GetComponent<MeshRenderer>() is { } own) own.Enabled = false;
        return boat;
    }

    /// <summary>Right after the resources: the two skies, the map tint and the night light.</summary>
    public void SetSky()
    {
        if (ui.m_pMyChar.SecretMode) return;
        for (int i = 0; i < m_pSkyObject.Length; i++) m_pSkyObject[i] = Resources.Load<GameObject>(WorldPaths.SkyPath(i + 1));
        for (int i = 0; i < m_pMapLightObject.Length; i++) m_pMapLightObject[i] = Resources.Load<GameObject>(WorldPaths.MapLightPath(i + 1));
        m_pMapColor = (Color[])MapTints.Clone();
        m_pMapMaterial = m_pMap?.GetComponentsInChildren<MeshRenderer>(true).ToList() ?? new List<MeshRenderer>();
        m_nSkyNum = Random.Range(0, WorldPaths.SkyCount);
        m_nNextSkyNum = NextSky(m_nSkyNum);
        m_pSky[0] = MakeSky(m_nSkyNum);
        m_pSky[1] = MakeSky(m_nNextSkyNum);
        TakeSkyMaterials();
        TintMap(m_pMapColor[m_nSkyNum]);
        if (m_nSkyNum == NightSky) LightTheNight();
        HideSceneSky();
    }

    /// <summary>The skies are drawn in place of the scene's own.</summary>
    internal static void HideSceneSky()
    {
        if (GameObject.FindObjectOfType<SkyDome>()?.GetComponent<MeshRenderer>() is { } sceneSky) sceneSky.Enabled = false;
    }

    /// <summary>One frame after creation, when an ad boat is out: it comes back in the current sky's tint.</summary>
    public void LoadAdBoat()
    {
        if (!ui.m_pMyChar.m_wflagAdBoat) return;
        MakeAdBoat(MapTints);
        ui.m_pMyChar.SaveFlagAdBoat();
    }

    /// <summary>The ad boat at its place off the bow, named "ADBoat", in <paramref name="tints"/>' colour of the current sky.</summary>
    public void MakeAdBoat(Color[] tints)
    {
        if (Resources.Load<GameObject>(WorldPaths.AdBoat) is not { } template) return;
        m_pAdBoat = GameObject.Instantiate(template, AdBoatPlace, Quaternion.Identity);
        m_pAdBoat.Name = AdBoatName;
        var renderers = m_pAdBoat.GetComponentsInChildren<MeshRenderer>(true);
        if (renderers.Count > 0) renderers[0].Material.RenderQueue = 3001;
        m_pShipColor = (Color[])tints.Clone();
        TintAdBoat();
    }

    private void TintAdBoat()
    {
        if (m_pAdBoat == null || m_pAdBoat.IsDestroyed) return;
        foreach (var renderer in m_pAdBoat.GetComponentsInChildren<MeshRenderer>(true))
            if (renderer.SharedMaterial != null) renderer.SharedMaterial.Color = m_pShipColor[m_nSkyNum];
    }

    internal static int NextSky(int sky) => (sky + 1) % WorldPaths.SkyCount;

    private GameObject? MakeSky(int sky) => m_pSkyObject[sky] is { } template ? GameObject.Instantiate(template) : null;

    private void TakeSkyMaterials()
    {
        for (int i = 0; i < m_pSky.Length; i++)
        {
            m_pSkyMaterial[i] = m_pSky[i]?.GetComponent<MeshRenderer>()?.SharedMaterial;
            SkyLayer.SetAlpha(m_pSky[i], i == 0 ? 1f : 0f);
        }
    }

    private void TintMap(Color tint) => Tint(m_pMapMaterial, tint);

    /// <summary>Every renderer's shared material in one colour.</summary>
    internal static void Tint(IEnumerable<MeshRenderer> renderers, Color tint)
    {
        foreach (var renderer in renderers)
            if (renderer.SharedMaterial != null) renderer.SharedMaterial.Color = tint;
    }

    // The night light of the map, drawn just after the map; the aurora shows over map 4 only.
    private void LightTheNight()
    {
        if (m_pMapLight == null || m_pMapLight.IsDestroyed)
            m_pMapLight = ui.m_wMapID is >= 1 and <= WorldPaths.MapCount && m_pMapLightObject[ui.m_wMapID - 1] is { } template ? GameObject.Instantiate(template) : null;
        if (m_pMapLightMaterial != null && m_pMapMaterial.FirstOrDefault()?.SharedMaterial is { } mapMaterial)
            m_pMapLightMaterial.RenderQueue = mapMaterial.RenderQueue + 1;
        m_pAurora?.SetActive(ui.m_wMapID == MapWithAurora);
    }

    /// <summary>Every frame while a sky change runs.</summary>
    public void UpdateChangeSky()
    {
        m_fSkyChangeTime = Math.Min(1f, m_fSkyChangeTime + Time.DeltaTime * SkyChangeRate);
        SkyLayer.SetAlpha(m_pSky[0], 1f);
        SkyLayer.SetAlpha(m_pSky[1], m_fSkyChangeTime);
        TintMap(Color.Lerp(m_pMapColor[m_nSkyNum], m_pMapColor[m_nNextSkyNum], m_fSkyChangeTime));
        if (m_fSkyChangeTime < 1f) return;
        m_nSkyNum = m_nNextSkyNum;
        m_nNextSkyNum = NextSky(m_nSkyNum);
        if (m_pSky[0] != null) GameObject.Destroy(m_pSky[0]!);
        m_pSky[0] = m_pSky[1];
        m_pSky[1] = MakeSky(m_nNextSkyNum);
        TakeSkyMaterials();
        m_fSkyChangeTime = 0f;
        m_flagSkyChange = false;
        if (m_pAdBoat != null && !m_pAdBoat.IsDestroyed)
        {
            m_pShipColor = (Color[])AdBoatTintsAfterChange.Clone();
            TintAdBoat();
        }
        if (m_nSkyNum == 0 && m_pMapLight != null)
        {
            GameObject.Destroy(m_pMapLight);
            m_pMapLight = null;
        }
    }

    /// <summary>Every frame the message box leaves free: the sky clock, the Space key and the change.</summary>
    internal void SkyCycleDuty()
    {
        if (ui.m_pMyChar.GetSkyTime() >= SkyHoldTime)
        {
            m_flagSkyChange = true;
            ui.m_pMyChar.ResetSkyTime();
            if (m_nNextSkyNum == NightSky) LightTheNight();
        }
        if (Input.GetKeyDown(KeyCode.Space)) m_flagSkyChange = true;
        if (m_flagSkyChange && !ui.m_pMyChar.SecretMode) UpdateChangeSky();
    }

    /// <summary>One frame after creation: the music source (the entry object's) and the fight, award and boss clips.</summary>
    public void LoadBGM()
    {
        m_pBGM = ui.GetComponent<AudioSource>();
        if (m_pBGM == null)
        {
            m_pBGM = ui.GameObject.AddComponent<AudioSource>();
            m_pBGM.PlayOnAwake = false;
        }
        string[] names = { "BGM_Fighting", "BGM_Award", "BGM_Fighting_Boss" };
        for (int i = 0; i < names.Length; i++) m_pBGMClip[i] = Resources.Load<AudioClip>(GlobalData.BGMSoundPath + names[i]);
        if (!GlobalData.g_flagBGMSound) return;
        m_pBGM.Clip = m_pBGMClip[0];
        m_pBGM.Loop = true;
    }

    /// <summary>At the fight start: the boss clip for a fish above rarity 3, else the fight clip, looped.</summary>
    internal void PlayFightMusic(byte bRarity) => PlayMusic(m_pBGMClip[bRarity > 3 ? 2 : 0], loop: true);

    /// <summary>At the landing's end: the award clip, once from its start.</summary>
    internal void PlayAwardMusic() => PlayMusic(m_pBGMClip[1], loop: false);

    private void PlayMusic(AudioClip? clip, bool loop)
    {
        if (!GlobalData.g_flagBGMSound || m_pBGM == null) return;
        m_pBGM.Clip = clip;
        m_pBGM.Loop = loop;
        m_pBGM.Volume = ui.m_pMyChar.m_wVolume / 100f;
        m_pBGM.Time = 0f;
        m_pBGM.Play();
    }

    internal void StopMusic() => m_pBGM?.Stop();
}
