/*
 * Drives a scene that tries out the widget toolkit. Awake finds the blur, the scroll view and the
 * grid by name and loads the grid; after that, taps arrive at OnUIEventResult, which picks the
 * answer by the tapped object's name. OpenPopup and ClosePopup work on the same two fields: popup
 * holds the open instance and goes back to null as soon as closing starts, and the blur shows
 * while a popup is open and doubles as the tap target that closes it.
 */
using Brinewake.Common;
using Brinewake.Engine.Platform;
using Brinewake.Frame;

namespace Brinewake.Samples;

/// <summary>
/// The entry object of the widget sample scene ("UiSample"): fills its reusable list with 500
/// records, and answers its buttons: a popup that tweens in and out over a blur, a toast, an
/// alert, and a reset of the list.
/// </summary>
public sealed class UISampleMain : Behaviour, IUiEventReceiver
{
    public const int RecordCount = 500;
    private static readonly string[] Icons = { "IC_coin", "IC_hook", "IC_feed", "IM_capsule_xp", "IC_star_on", "IC_bcoin" };

    /// <summary>The widgets this code looks up and the taps it answers, from "Layouts/UiSample".</summary>
    [WidgetNames("Layouts/UiSample")]
    public static class Widgets
    {
        public const string Grid_Records = "Grid_Records", ScrollView_Records = "ScrollView_Records", UIBlur = "UIBlur";
        public const string Button_Popup = "Button_Popup", Button_Toast = "Button_Toast", Button_Alert = "Button_Alert", Button_Reset = "Button_Reset";
    }

    private GameObject? popup;
    private GameObject? blur;
    private UIScrollView? list;

    protected override void Awake()
    {
        blur = WidgetLookup.Find(Widgets.UIBlur, nameof(UISampleMain));
        blur?.SetActive(false);
        list = WidgetLookup.Find<UIScrollView>(Widgets.ScrollView_Records, nameof(UISampleMain));
        var grid = WidgetLookup.Find<UIReuseGrid>(Widgets.Grid_Records, nameof(UISampleMain));
        // The blur and the list are already looked up here, so a missing grid costs only the
        // records and the buttons still answer.
        if (grid == null) return;
        // Records are numbered from 1 while the icons repeat every six: i = 6 makes record 7 with
        // "IC_coin" again. The cells are refreshed once after the loop.
        for (int i = 0; i < RecordCount; i++) grid.AddItem(new UISampleRecord(i + 1, Icons[i % Icons.Length]), false);
        grid.UpdateAllCellData();
    }

    public void OnUIEventResult(GameObject tapped)
    {
        switch (tapped.Name)
        {
            case Widgets.Button_Popup: OpenPopup(); break;
            case Widgets.Button_Toast: NativeUi.ShowToast("Your catch was saved to the aquarium."); break;
            case Widgets.Button_Alert: NativeUi.ShowAlert("Leave the sea?", "The fish you are fighting will get away.", new[] { "Stay", "Leave" }); break;
            case Widgets.Button_Reset: list?.ResetPosition(); break;
            case Widgets.UIBlur: ClosePopup(); break;
        }
    }

    public void OnButtonPress(GameObject pressed) { }

    public void OnButtonRelease(GameObject released) { }

    private void OpenPopup()
    {
        // A live popup makes another tap do nothing; a destroyed one counts as none.
        if (popup != null && !popup.IsDestroyed) return;
        var template = Resources.Load<GameObject>("Prefabs/Panel_GlobalPopup");
        var root = UIRoot.Current;
        if (template == null || root == null) return;
        popup = GameObject.Instantiate(template, root.Transform);
        popup.Transform.LocalPosition = new Vector3(0, 0, -1000);
        if (WidgetLookup.Part<UILabel>(popup.Transform, GlobalPopupParts.Label_Message, nameof(UISampleMain)) is { } message)
            message.Text = "Great catch!\nA 42.5 cm sea bream joins your aquarium.";
        if (WidgetLookup.Part<UILabel>(popup.Transform, GlobalPopupParts.Label_Money, nameof(UISampleMain)) is { } money)
            money.Text = "1,250";
        WidgetLookup.Child(popup.Transform, GlobalPopupParts.Serect_reward_popup, nameof(UISampleMain))?.SetActive(false);
        blur?.SetActive(true);
        foreach (var tween in popup.GetComponents<UITweener>())
        {
            tween.PlayFromStart();
        }
    }

    private void ClosePopup()
    {
        if (popup == null || popup.IsDestroyed) return;
        // The local keeps the instance for the finish handler, because the field is cleared at
        // once: a second tap on the blur then finds nothing to close.
        var closing = popup;
        popup = null;
        blur?.SetActive(false);
        var tweens = closing.GetComponents<UITweener>();
        // Without a tweener no finish event would come, so the popup is destroyed directly.
        if (tweens.Count == 0)
        {
            Destroy(closing);
            return;
        }
        // One tweener carries the handler, so Destroy is asked for once however many play. It is
        // attached before any of them starts in reverse.
        tweens[0].AddOnFinished(() => Destroy(closing), oneShot: true);
        foreach (var tween in tweens) tween.PlayReverse();
    }
}
