using Brinewake.Common;
using Brinewake.Frame;

namespace Brinewake.Samples;

/// <summary>One record of the widget sample's list: a number and the icon it shows.</summary>
public sealed class UISampleRecord : IReuseCellData
{
    public UISampleRecord(int number, string icon)
    {
        Number = number;
        Icon = icon;
    }

    public int Number { get; }
    public string Icon { get; }
    public int Index { get; set; }
}

/// <summary>A cell of the widget sample's reusable list: icon, title and value of its record.</summary>
public sealed class UISampleCell : UIReuseScrollViewCell
{
    /// <summary>The cell's parts, by child path under the cell template of "Layouts/UiSample".</summary>
    [WidgetNames("Layouts/UiSample", Under = "RecordCell")]
    public static class Parts
    {
        public const string Icon = "Icon", Label_Title = "Label_Title", Label_Value = "Label_Value";
    }

    private UISampleRecord? record;

    public override int Index => record?.Index ?? -1;

    public override void UpdateData(IReuseCellData CellData)
    {
        record = (UISampleRecord)CellData;
        if (Part<UISprite>(Parts.Icon) is { } icon) icon.SpriteName = record.Icon;
        if (Part<UILabel>(Parts.Label_Title) is { } title) title.Text = $"Record {record.Number}";
        if (Part<UILabel>(Parts.Label_Value) is { } value) value.Text = $"{record.Number * 25:#,0}";
    }

    private T? Part<T>(string path) where T : class => WidgetLookup.Part<T>(Transform, path, nameof(UISampleCell));

    public override void OnClick()
    {
        if (record != null) Log.Info($"record {record.Number} tapped");
    }
}
