using Brinewake.Common;
using Brinewake.Engine.Core;

namespace Brinewake.Frame;

// Timed schedules: a callback once after a delay in engine time, on a scene object of its own.
public static partial class GlobalData
{
    public const string TimeScheduleName = "TimeScheduleDelegate";
    public const string LandingScheduleName = "TimeScheduleDelegate_Landing";

    /// <summary>A schedule on a new object named <paramref name="szName"/>; destroy the object to cancel it.</summary>
    public static GameObject CreateTimeSchedule(int nValue, GameObject? pObject, OnCallBack? pCallBack, float fTime, string szName)
    {
        var go = new GameObject(szName);
        go.AddComponent<DelegateObject>().SetUp(nValue, pObject, pCallBack, fTime);
        return go;
    }

    /// <summary>The landing sequence's schedule, under a fixed name so it can find and remove exactly that one.</summary>
    public static GameObject CreateTimeScheduleLanding(int nValue, GameObject? pObject, OnCallBack? pCallBack, float fTime) =>
        CreateTimeSchedule(nValue, pObject, pCallBack, fTime, LandingScheduleName);
}
