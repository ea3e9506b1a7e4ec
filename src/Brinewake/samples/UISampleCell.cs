using Brinewake.Common;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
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
    private UISampleRecord? record;

    public override int Index => record?.Index ?? -1;

    public override void UpdateData(IReuseCellData CellData)
    {
        record = (UISampleRecord)CellData;
        if (Transform.Find("Icon")?.GameObject.GetComponent<UISprite>() is { } icon) icon.SpriteName = record.Icon;
        if (Transform.Find("Label_Title")?.GameObject.GetComponent<UILabel>() is { } title) title.Text = $"Record {record.Number}";
        if (Transform.Find("Label_Value")?.GameObject.GetComponent<UILabel>() is { } value) value.Text = $"{record.Number * 25:#,0}";
    }

    public override void OnClick()
    {
        if (record != null) Log.Info($"record {record.Number} tapped");
    }
}
