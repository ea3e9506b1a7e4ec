using Brinewake.Screens;
using Brinewake.Tests.Frame;

namespace Brinewake.Tests.Screens;

/// <summary>The lobby's screen, noting the message and select popups it asks for instead of showing them.</summary>
public sealed class RecordingLobby : LobbyUI
{
    public sealed record Popup(string Message, bool Money, int Amount, bool Food, bool BattleCoins, bool Hooks, bool Capsule, bool CoinCapsule, bool StrikingCapsule);

    public List<Popup> Popups { get; } = new();
    public List<(string Message, ushort Kind)> Selects { get; } = new();

    /// <summary>Puts a recording lobby in place of the scene's.</summary>
    public static RecordingLobby Replace(GameDriver game) => RecordingScreen.Replace<RecordingLobby>(game);

    public override void uiBasePopup(string szMessage, bool flagMoney = false, int nFishMoney = 0, bool isFood = false, bool isMCoin = false, bool isNeedle = false,
        bool isXPCapsule = false, bool isCoinCapsule = false, bool isStrikingCapsule = false, bool _isTreasure = false) =>
        Popups.Add(new Popup(szMessage, flagMoney, nFishMoney, isFood, isMCoin, isNeedle, isXPCapsule, isCoinCapsule, isStrikingCapsule));

    public override void uiBaseSelectPopup(string szMessage, ushort wType) => Selects.Add((szMessage, wType));
}
