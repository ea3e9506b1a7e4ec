/*
 * Maps a model name to the FishLook that FishBody builds from. Of looks first in the table of
 * ordinary species, then in the short table of golden fish, whose entries only name an ordinary
 * species to recolour, and last falls back to Default. Has checks the same two tables, so it is
 * false exactly when Of would return Default. The tables are filled once and only read here, and a
 * FishLook cannot be changed after it is made, so callers may share the instances handed out.
 */
namespace Brinewake.Presentation;

/// <summary>The look of every fish model, by the model name the fish table gives.</summary>
public static class FishLooks
{
    /// <summary>
    /// Short names that keep each row of the table on one line; Hammerhead has none and is written
    /// out. The form decides more than the outline: FishBody also takes the eye position, the fin
    /// placement and the gill marks from it, and BeatsVertically is true for Ra and Wh. A row given
    /// Sh therefore gets gill slits, dark eyes and, if Dorsal is above 0, a small second back fin,
    /// whatever species it names. Bi narrows the first 0.16 of the body to a bill, and Ee and Di
    /// stretch the back fin almost to the tail.
    /// </summary>
    private const FishForm F = FishForm.Fish, Sh = FishForm.Shark, Bi = FishForm.Billfish, Ee = FishForm.Eel,
        Di = FishForm.Disc, Gl = FishForm.Globe, Ra = FishForm.Ray, Wh = FishForm.Whale;
    /// <summary>
    /// A pattern also tints the fins: with No they keep the back colour, darkened, and with any
    /// other they take in 0.3 of the mark colour. With No the mark never shows, on skin, fins or
    /// tail, so those rows can pass 0 just to reach the values after it. Rows that stop after the
    /// belly colour get No by default. Gold has no short name because no row uses it; Of sets it
    /// for the golden fish.
    /// </summary>
    private const FishPattern No = FishPattern.None, Ba = FishPattern.Bars, St = FishPattern.Stripes, Sp = FishPattern.Spots, Bl = FishPattern.Blotches;
    /// <summary>
    /// The tail shape sets how far the fin spreads for its length: 1.1 for Lu, 0.9 for Sk, 0.8 for
    /// Fo, and 0.65 for Ro and Sq. A Lu tail of size 1.3 is 0.17 * 1.3 = 0.221 long and reaches
    /// 0.243 above and below the middle. Pt means no fin at all: the body runs on to z = -0.5 and
    /// thins to 0.02 of its depth, and the row's TailSize has no effect. Flukes lie flat and are
    /// written out in full.
    /// </summary>
    private const TailShape Fo = TailShape.Forked, Lu = TailShape.Lunate, Ro = TailShape.Rounded, Sq = TailShape.Square,
        Sk = TailShape.Shark, Pt = TailShape.Point;

    /// <summary>Used for a model name the table has and this list does not.</summary>
    public static readonly FishLook Default = new(F, 0.12f, 0.06f, 0x3a5f7a, 0xdfe6ea);

    /// <summary>
    /// Values go by position: form, half depth, half width, back, belly, pattern, mark, tail, tail
    /// size, dorsal, pectoral, thickest. Trailing ones may be left out, but not one in the middle.
    /// FishMackerel gets six dark bars, a forked tail 0.17 * 1.1 = 0.187 long, a back fin 0.09 *
    /// 0.8 = 0.072 high, and the defaults 1 and 0.35 for the last two. A Dorsal of 0 drops the
    /// belly fin too, and one above 2 can change where the fins sit. Thickest must stay between 0
    /// and 1. A repeated name replaces the earlier row without an error.
    /// </summary>
    private static readonly Dictionary<string, FishLook> Looks = new()
    {
        ["FishSardine"] = new(F, 0.09f, 0.05f, 0x2e5d86, 0xeef2f4, Sp, 0x1b2c3c),
        ["FishAnchovy"] = new(F, 0.075f, 0.045f, 0x4d7d8e, 0xe8eef0, St, 0xc9d6dc),
        ["FishHorseMackerel"] = new(F, 0.11f, 0.055f, 0x4f7385, 0xe2e9dc, St, 0xd9c27a),
        ["FishMackerel"] = new(F, 0.1f, 0.06f, 0x24705e, 0xf0f2ee, Ba, 0x10261e, Fo, 1.1f, 0.8f),
        ["FishPufferfish"] = new(Gl, 0.26f, 0.24f, 0x8c7a4a, 0xf3efe0, Sp, 0x3a2e1a, Ro, 0.7f, 0.5f, 1.2f, 0.45f),
        ["FishFlounder"] = new(Di, 0.3f, 0.05f, 0x7b6a4e, 0xe9e2d0, Sp, 0x4a3c28, Ro, 0.8f, 1f, 0.7f, 0.45f),
        ["FishRedSeaBream"] = new(F, 0.2f, 0.06f, 0xd8556a, 0xf7d9d6, Sp, 0x5ab6e0, Fo, 1f, 1.3f),
        ["FishSeaBass"] = new(F, 0.13f, 0.065f, 0x5a6b72, 0xe7ebec, No, 0, Sq, 1f, 1.2f),
        ["FishYellowtail"] = new(F, 0.12f, 0.065f, 0x3d5f8c, 0xf1f1ea, St, 0xf0c22a, Fo, 1.2f),
        ["FishStingray"] = new(Ra, 0.05f, 0.38f, 0x6b5a48, 0xeee6dc, No, 0, Pt, 1f, 0f, 0f, 0.4f),
        ["FishAmberjack"] = new(F, 0.14f, 0.07f, 0x6e6a55, 0xeeeade, St, 0xd4a640, Fo, 1.2f),
        ["FishRockfish"] = new(F, 0.17f, 0.08f, 0x8c3a2e, 0xe8c8b8, Bl, 0x4a1e18, Ro, 0.9f, 1.4f, 1.2f),
        ["FishWrasse"] = new(F, 0.14f, 0.06f, 0x3f8f6a, 0xf2d9b4, St, 0xd2683a, Ro, 0.9f, 1f),
        ["FishScorpionfish"] = new(F, 0.18f, 0.09f, 0xa3472e, 0xe7b79c, Bl, 0x5a2414, Ro, 0.9f, 1.6f, 1.4f),
        ["FishBlackSeaBream"] = new(F, 0.21f, 0.06f, 0x3a3f44, 0xb8bec2, Ba, 0x24282c, Fo, 1f, 1.3f),
        ["FishGurnard"] = new(F, 0.12f, 0.08f, 0xc0523a, 0xf3dccc, No, 0, Sq, 0.9f, 1.1f, 2.2f, 0.25f),
        ["FishCongerEel"] = new(Ee, 0.05f, 0.04f, 0x4b4f52, 0xcfd2d0),
        ["FishSpanishMackerel"] = new(F, 0.09f, 0.05f, 0x3a6d8a, 0xeef2f4, Sp, 0x22384a, Fo, 1.1f, 0.8f),
        ["FishCod"] = new(F, 0.13f, 0.08f, 0x7d7858, 0xe9e6d6, Sp, 0x4e4a30, Sq, 0.9f, 1f),
        ["FishGrouper"] = new(F, 0.18f, 0.1f, 0x6b5a3c, 0xd9cbb0, Bl, 0x3a2e1c, Ro, 0.9f, 1.1f, 1.1f, 0.4f),
        ["FishOceanSunfish"] = new(Di, 0.4f, 0.06f, 0x7d8a94, 0xdfe5e8, No, 0, Sq, 0.5f, 2.6f, 0.5f, 0.5f),
        ["FishMonkfish"] = new(Gl, 0.14f, 0.2f, 0x6a5a46, 0xcfc2ac, Bl, 0x3e3224, Ro, 0.7f, 0.8f, 1.4f, 0.25f),
        ["FishFlyingFish"] = new(F, 0.08f, 0.05f, 0x2a4f8c, 0xeef0f4, No, 0, Fo, 1.2f, 0.6f, 3f),
        ["FishBonito"] = new(F, 0.13f, 0.08f, 0x2a4566, 0xe9eef2, St, 0x1a2a40, Lu, 1.1f, 0.9f),
        ["FishMahiMahi"] = new(F, 0.17f, 0.06f, 0x2f9a6e, 0xf1d43a, Sp, 0x1f5a8a, Fo, 1.1f, 1.6f, 1f, 0.2f),
        ["FishAlbacore"] = new(F, 0.14f, 0.09f, 0x24406a, 0xe6ebf0, No, 0, Lu, 1.2f, 0.9f, 2.2f),
        ["FishWahoo"] = new(F, 0.07f, 0.05f, 0x2a5a8a, 0xe4ecf2, Ba, 0x1d3c66, Lu, 1f, 0.7f),
        ["FishYellowfinTuna"] = new(F, 0.14f, 0.09f, 0x1f3456, 0xe9ecef, St, 0xf0c020, Lu, 1.3f, 1.6f, 1.3f),
        ["FishBlueShark"] = new(Sh, 0.075f, 0.065f, 0x2f5fb0, 0xf2f4f6, No, 0, Sk, 1f, 1f, 1.6f),
        ["FishSailfish"] = new(Bi, 0.09f, 0.05f, 0x1d3a66, 0xe6ebf0, Sp, 0x6fa8e0, Lu, 1.2f, 3f),
        ["FishSwordfish"] = new(Bi, 0.1f, 0.07f, 0x4a3e4e, 0xd8d2d8, No, 0, Lu, 1.2f, 1.2f),
        ["FishBlueMarlin"] = new(Bi, 0.11f, 0.07f, 0x1a2f5a, 0xe8ecf0, Ba, 0x6f9fd8, Lu, 1.3f, 1.4f),
        ["FishBluefinTuna"] = new(F, 0.15f, 0.1f, 0x1a2a4a, 0xdfe4ea, Sp, 0xb8c4d0, Lu, 1.3f, 1f, 1f),
        ["FishHerring"] = new(F, 0.1f, 0.05f, 0x3e6a86, 0xeef2f4),
        ["FishPollock"] = new(F, 0.11f, 0.065f, 0x4f5e3e, 0xe6e8dc, St, 0xc8c8a8, Sq, 0.9f),
        ["FishHaddock"] = new(F, 0.12f, 0.07f, 0x4e5660, 0xe8eaec, Sp, 0x1e2226, Sq, 0.9f),
        ["FishSalmon"] = new(F, 0.12f, 0.07f, 0x5a6e80, 0xf2ece8, Sp, 0x20262c, Sq, 1f),
        ["FishSeaTrout"] = new(F, 0.12f, 0.065f, 0x6a6a5a, 0xeee8de, Sp, 0x2a2420, Sq, 1f),
        ["FishWolffish"] = new(Ee, 0.09f, 0.07f, 0x5e646a, 0xc8c8c0, Ba, 0x3a3e44, Ro, 0.8f, 1f, 1.2f, 0.25f),
        ["FishKingSalmon"] = new(F, 0.13f, 0.075f, 0x4f6a5a, 0xf0e8e4, Sp, 0x1e2620, Sq, 1.1f),
        ["FishHalibut"] = new(Di, 0.24f, 0.05f, 0x5a5244, 0xf2eee6, Sp, 0x3a3428, Lu, 0.9f, 1f, 0.8f, 0.45f),
        ["FishBaskingShark"] = new(Sh, 0.09f, 0.08f, 0x5a5e62, 0xa8aeb2, No, 0, Sk, 1.1f, 1.3f, 1.4f),
        ["F195N01A"] = new(Wh, 0.11f, 0.1f, 0x3e4650, 0xe4e8ea, No, 0, TailShape.Fluke, 1f, 0.5f, 1f),
        ["FishSturgeon"] = new(Sh, 0.07f, 0.07f, 0x5e5a4c, 0xddd8c8, Sp, 0xe8e2d0, Sk, 1f, 0.6f, 1f),
        ["FishRabbitfish"] = new(F, 0.2f, 0.05f, 0x8a8a5a, 0xe4e0c0, Sp, 0xe8e0a0, Fo, 1f, 1.2f),
        ["FishGoatfish"] = new(F, 0.12f, 0.06f, 0xd87a5a, 0xf4e4da, St, 0xf0d040, Fo, 1f, 1f),
        ["FishEmperorAngelfish"] = new(Di, 0.3f, 0.05f, 0x1e3a9a, 0x2a4ab0, St, 0xf2d23a, Ro, 0.9f, 1.2f, 0.8f, 0.4f),
        ["FishBoxfish"] = new(Gl, 0.17f, 0.15f, 0xe8c22a, 0xf4e08a, Sp, 0x1a1a1a, Ro, 0.8f, 0.3f, 1f, 0.4f),
        ["FishPorcupinefish"] = new(Gl, 0.22f, 0.2f, 0x8a7e5a, 0xf0ecde, Sp, 0x2a2418, Ro, 0.7f, 0.5f, 1.2f, 0.45f),
        ["FishEagleRay"] = new(Ra, 0.06f, 0.45f, 0x2a2e36, 0xf0f0ee, Sp, 0xe8e8e8, Pt, 1.4f, 0f, 0f, 0.3f),
        ["FishBlacktipReefShark"] = new(Sh, 0.08f, 0.07f, 0x8a8a86, 0xf2f2ee, No, 0, Sk, 1f, 1f, 1.3f),
        ["FishHammerheadShark"] = new(FishForm.Hammerhead, 0.075f, 0.065f, 0x6e7478, 0xeef0f0, No, 0, Sk, 1.1f, 1.5f, 1.2f),
        ["FishTigerShark"] = new(Sh, 0.085f, 0.075f, 0x6a6a5a, 0xeeeee6, Ba, 0x3a3a30, Sk, 1f, 1f, 1.3f),
        ["F194N01A"] = new(Wh, 0.13f, 0.11f, 0x22262c, 0xd8dcde, Bl, 0xe8ecee, TailShape.Fluke, 1.1f, 0.3f, 2.4f),
        ["FishMakoShark"] = new(Sh, 0.085f, 0.075f, 0x2f4a8a, 0xf2f4f6, No, 0, Sk, 1.1f, 1f, 1.1f),
        ["FishLanternfish"] = new(F, 0.11f, 0.06f, 0x1e2430, 0x4a5668, Sp, 0x7ee0ff, Fo, 1f, 0.8f),
        ["FishHatchetfish"] = new(Di, 0.26f, 0.04f, 0x4a5a6a, 0xd8e4ec, Sp, 0x9fe8ff, Fo, 0.8f, 0.6f, 0.8f, 0.35f),
        ["FishGrenadier"] = new(Ee, 0.09f, 0.06f, 0x6a6e70, 0xb8bcbe, No, 0, Pt, 1f, 1.6f, 1.2f, 0.2f),
        ["FishOrangeRoughy"] = new(F, 0.2f, 0.07f, 0xd8643a, 0xf0b090, No, 0, Fo, 1f, 1.1f),
        ["FishOpah"] = new(Di, 0.3f, 0.07f, 0x8a5a8a, 0xd0a8b8, Sp, 0xf2f2f2, Lu, 1f, 1.6f, 1.2f, 0.4f),
        ["FishLancetfish"] = new(Ee, 0.05f, 0.035f, 0x5a6a7a, 0xc8d0d8, No, 0, Fo, 1f, 2.4f),
        ["FishEscolar"] = new(F, 0.11f, 0.07f, 0x3a3a3e, 0x8a8a90, No, 0, Fo, 1f, 0.9f),
        ["FishThresherShark"] = new(Sh, 0.08f, 0.07f, 0x5a4a7a, 0xf0eef2, No, 0, Sk, 2.2f, 1.1f, 1.2f),
        ["FishBigeyeTuna"] = new(F, 0.15f, 0.1f, 0x1a2448, 0xe4e8ee, St, 0xf0c830, Lu, 1.2f, 1f, 1.4f),
        ["F0010A"] = new(Wh, 0.13f, 0.11f, 0x4e5258, 0x8a8e92, No, 0, TailShape.Fluke, 1f, 0.3f, 0.7f, 0.2f),
        ["FishGoblinShark"] = new(Sh, 0.07f, 0.06f, 0xc89a9a, 0xecd4d4, No, 0, Sk, 1f, 0.8f, 1f),
        ["FishArcticCod"] = new(F, 0.1f, 0.06f, 0x6e6a5a, 0xe8e6dc, Sp, 0x3e3a30, Sq, 0.9f),
        ["FishCapelin"] = new(F, 0.085f, 0.045f, 0x4e7a6a, 0xeef2ee),
        ["FishLumpfish"] = new(Gl, 0.2f, 0.14f, 0x5e7a4a, 0xd8d0a0, Sp, 0x3a4a2a, Ro, 0.7f, 1.2f, 0.9f, 0.45f),
        ["FishArcticChar"] = new(F, 0.12f, 0.065f, 0x4e6270, 0xe8704a, Sp, 0xf2c8a8, Sq, 1f),
        ["FishSablefish"] = new(F, 0.1f, 0.065f, 0x2e3440, 0x8e949c, No, 0, Fo, 1f, 0.8f),
        ["FishSalmonShark"] = new(Sh, 0.1f, 0.085f, 0x3a3e46, 0xf0f0f0, Bl, 0x4a4e56, Sk, 1.1f, 1f, 1.1f),
        ["FishThornySkate"] = new(Ra, 0.05f, 0.34f, 0x7a6a50, 0xf0ece4, Sp, 0x4a3e2c, Pt, 0.9f, 0f, 0f, 0.4f),
        ["FishGreenlandHalibut"] = new(Di, 0.22f, 0.05f, 0x4a4a4e, 0x6a6a70, No, 0, Lu, 0.9f, 1f, 0.8f, 0.45f),
        ["FishGreenlandShark"] = new(Sh, 0.08f, 0.075f, 0x4e4e4a, 0x7a7a74, Sp, 0x3a3a36, Sk, 0.9f, 0.6f, 1f),
        ["F194N05A"] = new(Wh, 0.12f, 0.1f, 0x14161a, 0xf4f4f4, FishPattern.Blotches, 0xf4f4f4, TailShape.Fluke, 1f, 2.2f, 1.2f),
        ["FishBelugaSturgeon"] = new(Sh, 0.08f, 0.075f, 0x6a6e70, 0xe2e2de, No, 0, Sk, 1f, 0.6f, 1f),
        ["FishSkipjackTuna"] = new(F, 0.14f, 0.09f, 0x2a3a6a, 0xe4e8ee, St, 0x3a4a6a, Lu, 1.1f, 0.9f),
        ["FishNeedlefish"] = new(Bi, 0.04f, 0.03f, 0x3a7a6a, 0xe8f0ec, No, 0, Fo, 0.8f, 0.7f, 0.8f),
        ["FishOilfish"] = new(F, 0.11f, 0.07f, 0x4a3a2e, 0x7a6a5a, No, 0, Fo, 1f, 0.9f),
        ["FishStripedMarlin"] = new(Bi, 0.1f, 0.065f, 0x1e3a6a, 0xe8ecf0, Ba, 0x8ab8ee, Lu, 1.3f, 1.8f),
        ["FishSilkyShark"] = new(Sh, 0.08f, 0.07f, 0x5e6a74, 0xf0f0ee, No, 0, Sk, 1f, 1f, 1.3f),
        ["FishOceanicWhitetip"] = new(Sh, 0.09f, 0.075f, 0x6e6a62, 0xf2f0ea, No, 0, Sk, 1f, 1.5f, 2f),
        ["FishBlackMarlin"] = new(Bi, 0.12f, 0.075f, 0x1a1e2a, 0xdde2e8, No, 0, Lu, 1.3f, 1f),
        ["FishGreatWhiteShark"] = new(Sh, 0.1f, 0.09f, 0x5e6670, 0xf4f4f2, No, 0, Sk, 1.1f, 1.2f, 1.3f),
        ["FishSixgillShark"] = new(Sh, 0.08f, 0.07f, 0x4a4e50, 0x9a9e9e, No, 0, Sk, 1.2f, 0.5f, 1f),
        ["FishWhaleShark"] = new(Sh, 0.1f, 0.1f, 0x2e4a6a, 0xeef2f4, Sp, 0xeef2f4, Sk, 1.1f, 1f, 1.3f, 0.3f),
        ["FishMegamouthShark"] = new(Sh, 0.1f, 0.09f, 0x5a4e4a, 0xc8bcb4, No, 0, Sk, 1.2f, 0.8f, 1.1f, 0.3f),
        ["FishClownfish"] = new(F, 0.17f, 0.07f, 0xf0701e, 0xf6a040, Ba, 0xfafafa, Ro, 0.9f, 1f, 1.1f),
        ["FishButterflyfish"] = new(Di, 0.3f, 0.05f, 0xf2d42a, 0xf8f2d0, Ba, 0x1a1a1a, Sq, 0.8f, 1.2f, 0.7f, 0.4f),
        ["FishBlueTang"] = new(Di, 0.24f, 0.05f, 0x2a5ad8, 0x3a6ae0, St, 0x0e1a3a, Lu, 0.9f, 1f, 0.9f, 0.4f),
        ["FishParrotfish"] = new(F, 0.18f, 0.08f, 0x2ab89a, 0x8ae0c0, Bl, 0xe070a0, Lu, 1f, 0.9f),
        ["FishTriggerfish"] = new(Di, 0.24f, 0.06f, 0x3a3a46, 0xe0d070, Sp, 0xf0f0f0, Lu, 0.9f, 1.1f, 0.8f, 0.4f),
        ["FishLionfish"] = new(F, 0.16f, 0.07f, 0xc04a2a, 0xf6e6da, Ba, 0xf8f0e8, Ro, 0.9f, 2.6f, 2.8f),
        ["FishMorayEel"] = new(Ee, 0.06f, 0.045f, 0x5a6a2a, 0xb8b860, Sp, 0x2a3010),
        ["FishCoralTrout"] = new(F, 0.15f, 0.08f, 0xd8402e, 0xf0a890, Sp, 0x3ab0f0, Sq, 0.9f, 1f),
        ["FishNapoleonWrasse"] = new(F, 0.2f, 0.09f, 0x2a8a7a, 0x6ac8b0, Bl, 0x1a5a6a, Ro, 1f, 1f, 1f, 0.4f),
        ["FishMantaRay"] = new(Ra, 0.05f, 0.55f, 0x1a1e26, 0xf4f4f2, No, 0, Pt, 0.7f, 0f, 0f, 0.3f),
        ["FishGiantTrevally"] = new(F, 0.18f, 0.075f, 0x4e5a62, 0xdadfe2, No, 0, Fo, 1.2f, 1f, 1.2f),
        ["FishMullet"] = new(F, 0.11f, 0.07f, 0x5a6a72, 0xe6eaec, St, 0x3e4a52, Fo, 0.9f, 0.8f),
        ["FishSilverPomfret"] = new(Di, 0.32f, 0.05f, 0xb8c2ca, 0xeef2f4, No, 0, Fo, 1f, 1.2f, 0.8f, 0.4f),
        ["FishMilkfish"] = new(F, 0.11f, 0.065f, 0x5a7a8a, 0xf0f4f4, No, 0, Fo, 1.2f, 0.9f),
        ["FishBarramundi"] = new(F, 0.14f, 0.075f, 0x6a7a6e, 0xe8ebe4, No, 0, Ro, 0.9f, 1.2f),
        ["FishRedSnapper"] = new(F, 0.18f, 0.075f, 0xd8404a, 0xf4b8b0, No, 0, Fo, 1f, 1.2f),
        ["FishTarpon"] = new(F, 0.13f, 0.07f, 0x4a6a7a, 0xf2f4f6, No, 0, Fo, 1.2f, 1f),
        ["FishCobia"] = new(F, 0.1f, 0.08f, 0x3a3228, 0xe6dcc8, St, 0xd8ccb0, Lu, 1f, 0.8f, 1.3f, 0.3f),
        ["FishBarracuda"] = new(Ee, 0.065f, 0.05f, 0x4a5a66, 0xe8eef2, Ba, 0x2a343c, Fo, 1f, 1f),
        ["FishBullShark"] = new(Sh, 0.1f, 0.09f, 0x7a7a72, 0xf0f0ea, No, 0, Sk, 1f, 1.2f, 1.3f),
        ["FishSawfish"] = new(Bi, 0.06f, 0.09f, 0x7a6e5a, 0xeee6d6, No, 0, Sk, 1f, 1f, 1.4f, 0.3f),
        ["FishGiantGrouper"] = new(F, 0.19f, 0.11f, 0x5a5a3e, 0xcac4a4, Bl, 0x3a3a24, Ro, 0.9f, 1.1f, 1.1f, 0.4f),
        ["FishViperfish"] = new(Ee, 0.07f, 0.045f, 0x2a3e4e, 0x5a7a8a, Sp, 0x9ae8ff, Fo, 0.8f, 1f),
        ["FishFangtooth"] = new(Gl, 0.2f, 0.11f, 0x2a2a2e, 0x4a4a50, No, 0, Fo, 0.8f, 0.8f, 0.8f, 0.3f),
        ["FishDragonfish"] = new(Ee, 0.06f, 0.04f, 0x16161c, 0x2a2a36, Sp, 0xa0f0ff, Fo, 0.8f, 0.8f),
        ["FishGulperEel"] = new(Ee, 0.05f, 0.04f, 0x16161a, 0x2e2e34, No, 0, Pt, 1f, 0.6f, 0.3f, 0.15f),
        ["FishDeepSeaAnglerfish"] = new(Gl, 0.22f, 0.16f, 0x2a2624, 0x4a4440, No, 0, Ro, 0.8f, 0.6f, 0.8f, 0.35f),
        ["FishFrilledShark"] = new(Ee, 0.055f, 0.05f, 0x5a4e48, 0x8a7e76, No, 0, Pt, 1f, 0.5f, 0.8f),
        ["FishGiantOarfish"] = new(Ee, 0.06f, 0.025f, 0xc8d0d8, 0xeef2f4, Sp, 0x4a5a6a, Pt, 1f, 1.4f, 0.5f),
        ["FishChimaera"] = new(Sh, 0.09f, 0.06f, 0x8a8a96, 0xd0d0d8, Bl, 0x5a5a66, Pt, 1f, 1.6f, 2f, 0.25f),
        ["FishCoelacanth"] = new(F, 0.15f, 0.09f, 0x2a3a5a, 0x4a5a7a, Sp, 0xe8e8f0, Ro, 1.1f, 1f, 1.6f),
        ["FishMegalodon"] = new(Sh, 0.11f, 0.1f, 0x4a5258, 0xe8eaea, No, 0, Sk, 1.1f, 1.2f, 1.3f),
        ["FishAbyssalSeaDragon"] = new(Ee, 0.07f, 0.05f, 0x3a1a4a, 0x6a3a7a, Sp, 0x7af0e0, Pt, 1f, 1.8f, 1.6f),
    };

    /// <summary>The golden battle fish: their ordinary kin, gilded.</summary>
    private static readonly Dictionary<string, string> GoldenKin = new()
    {
        ["FishGoldenStingray"] = "FishStingray",
        ["FishGoldenSunfish"] = "FishOceanSunfish",
        ["FishGoldenMarlin"] = "FishBlueMarlin",
        ["FishGoldenWhaleShark"] = "FishWhaleShark",
        ["FishGoldenManta"] = "FishMantaRay",
        ["FishGoldenSawfish"] = "FishSawfish",
        ["FishGoldenMegalodon"] = "FishMegalodon",
    };

    /// <summary>Whether a look is set for the model name (others get <see cref="Default"/>).</summary>
    public static bool Has(string model) => Looks.ContainsKey(model) || GoldenKin.ContainsKey(model);

    /// <summary>
    /// Names must match exactly, upper and lower case included: "fishsardine" does not find
    /// "FishSardine" and gets Default. An unknown or empty name is no error, so a misspelt one
    /// shows up only as a plain fish; ask Has to tell the two apart. A null name throws from the
    /// first lookup.
    /// </summary>
    public static FishLook Of(string model)
    {
        // The ordinary table wins, so a golden name added to it as well would lose its gilding and
        // use the row as written. The row itself is returned, not a copy, so repeated calls give
        // the same instance.
        if (Looks.TryGetValue(model, out var look)) return look;
        // Copies the kin's row and replaces only the two body colours, the pattern and the mark,
        // so a later change to the kin's shape reaches the golden fish as well. FishGoldenSunfish
        // keeps FishOceanSunfish's half depth of 0.4 and Dorsal of 2.6, and so its tall fins. Each
        // kin named in GoldenKin must have a row in Looks, because the indexer throws where
        // TryGetValue would return false. A new record is made on each call: two results are equal
        // by value but are not the same object.
        if (GoldenKin.TryGetValue(model, out var kin))
            return Looks[kin] with { Back = 0xc8901a, Belly = 0xfff0a0, Pattern = FishPattern.Gold, Mark = 0xfff8d8 };
        // A plain fish with a forked tail and no marks: with TailSize 1 its tail is 0.17 long and
        // its body ends at z = -0.3725. A model missing from both tables can therefore still be
        // built.
        return Default;
    }
}
