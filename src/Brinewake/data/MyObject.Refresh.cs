using Brinewake.Frame;

namespace Brinewake.Data;

// The record's timer refreshes are the current screen's recomputes; without a screen there is nothing to refresh.
public partial class MyObject
{
    partial void RefreshTimers()
    {
        if (GlobalData.GetUIBase is not { } ui) return;
        ui.RecomputeTimers();
        ui.AdTimeCheck();
    }

    partial void RefreshSpecialBuff() => GlobalData.GetUIBase?.SetSpecialBuff(BWTimeServer.m_TimeServerDateTime);
}
