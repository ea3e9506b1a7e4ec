namespace Brinewake.Battle;

// The battle screen's packet appliers.
public partial class FightingMultiUI
{
    public void SetMultiFishID(BWPacketFishID packet) { }
    public void SetMultiInGame(BWPacketInGame packet) { }
    public void SetMultiPlayerInfo(BWPacketPlayerInfo packet) { }
    public void SetMultiEmoticon(BWPacketEmoticon packet) { }
    public void SetMultiResult(BWPacketResult packet) { }
}
