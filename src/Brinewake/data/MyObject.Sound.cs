using Brinewake.Frame;

namespace Brinewake.Data;

public partial class MyObject
{
    // The music and effect switches live in plain preferences, read with the rest of the record.
    partial void LoadSoundOptions() => GlobalData.OnLoadLocalSoundOption();
}
