using System.Globalization;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;

namespace Brinewake.Data;

// Reading a cloud record into the player record: the whole record is checked first, then the cloud
// copy wins value by value, every value saved through its declaration, all in one commit.
public sealed partial class BWCloudeSaveLoad
{
    /// <summary>
    /// What makes the record unfit to replace the local progress, or none: the first member (named)
    /// that is missing or outside the range its declaration gives, or an aquarium text the aquarium
    /// would not read. Arrays of other lengths than the local tables are fit: they merge over the
    /// shorter length.
    /// </summary>
    public string? Problem()
    {
        foreach (var value in RecordValues.Carried)
            if (value.Check(this) is { } problem) return problem;
        return AquaSlotTemplateMgr.IsValidText(m_AquaSaveData ?? "") ? null : $"{nameof(m_AquaSaveData)} is not an aquarium text";
    }

    /// <summary>
    /// Takes every value of <paramref name="other"/> into this record and into the player record and
    /// saves them in one commit: a crash before it leaves the old record whole. A quest id of 0
    /// arrives as 1, the longer playing time is kept, and a record without an aquarium keeps the
    /// local one. A record that fails <see cref="Problem"/> changes nothing, marks the cloud load
    /// failed and gives false.
    /// </summary>
    public bool MergeWith(BWCloudeSaveLoad other)
    {
        if (other.Problem() is { } problem)
        {
            Refuse(problem);
            return false;
        }
        if (Record("merge the cloud record into") is not { } r)
        {
            BWPlatform.Instance.mCloudFail = true;
            return false;
        }
        if (other.m_dwQuestID == 0) other.m_dwQuestID = 1;
        using (PlayerPrefs.Batch())
        {
            foreach (var value in RecordValues.Carried) value.Merge(other, this, r);
            // The aquarium already took the cloud's text while it was read.
            if (!string.IsNullOrEmpty(other.m_AquaSaveData)) m_AquaSaveData = other.m_AquaSaveData;
            GameTables.g_AquaSlotTemplateMgr.OnDataSave();
        }
        mDirty = true;

        if (other.mPlayingTime > mPlayingTime)
        {
            Log.Debug("!!!!!!!!!! Cloude Load PlayingTime : " + other.mPlayingTime.ToString("c", CultureInfo.InvariantCulture));
            mPlayingTime = other.mPlayingTime;
        }
        Log.Debug("!!!!!!!!!! MergeWith End ");
        return true;
    }
}
