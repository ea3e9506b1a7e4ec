using Brinewake.Engine.Core;

namespace Brinewake.Engine.Ui;

/// <summary>
/// A pressable widget: its touch area (added when missing), a colour per state on its target
/// widget (the one on the target object, else the first below it), and handler lists for press,
/// release and click. Switched off through <see cref="IsEnabled"/> it shows the disabled colour
/// and takes no touches.
/// </summary>
public sealed class UIButton : Behaviour, IUiPressHandler, IUiClickHandler, IUiHoverHandler
{
    public enum State { Normal, Hover, Pressed, Disabled }

    [SerializeField] private GameObject? tweenTarget;
    [SerializeField] private Color hover = Color.White;
    [SerializeField] private Color pressed = new(0.82f, 0.82f, 0.82f);
    [SerializeField] private Color disabledColor = new(0.55f, 0.55f, 0.55f);

    private Color? defaultColor;
    private UIWidget? target;
    private bool over;

    /// <summary>The button that is running its handlers, for handlers shared between buttons.</summary>
    public static UIButton? Current => UiRegistry.Current.Button;

    public List<EventDelegate> ClickHandlers { get; } = new();
    public List<EventDelegate> PressHandlers { get; } = new();
    public List<EventDelegate> ReleaseHandlers { get; } = new();

    public State CurrentState { get; private set; }

    public GameObject TweenTarget { get => tweenTarget ?? GameObject; set { tweenTarget = value; target = null; defaultColor = null; } }
    public Color HoverColor { get => hover; set => hover = value; }
    public Color PressedColor { get => pressed; set => pressed = value; }
    public Color DisabledColor { get => disabledColor; set => disabledColor = value; }

    /// <summary>The target widget's own colour, shown in the normal state.</summary>
    public Color DefaultColor
    {
        get { Capture(); return defaultColor ?? Color.White; }
        set { defaultColor = value; Apply(); }
    }

    /// <summary>Whether it takes touches: its touch area is on and the button is enabled.</summary>
    public bool IsEnabled
    {
        get => Enabled && Collider.Enabled;
        set
        {
            Collider.Enabled = value;
            SetState(value ? (over ? State.Hover : State.Normal) : State.Disabled);
        }
    }

    public UIBoxCollider Collider => GameObject.GetOrAddComponent<UIBoxCollider>();

    protected override void Awake()
    {
        _ = Collider;
        Capture();
    }

    protected override void OnEnable() => SetState(Collider.Enabled ? State.Normal : State.Disabled);

    protected override void OnDisable()
    {
        if (target != null && defaultColor is { } c) target.Color = c;
    }

    public void OnHover(bool isOver)
    {
        over = isOver;
        if (CurrentState != State.Disabled && CurrentState != State.Pressed) SetState(isOver ? State.Hover : State.Normal);
    }

    public void OnPress(bool isPressed)
    {
        if (CurrentState == State.Disabled) return;
        SetState(isPressed ? State.Pressed : over ? State.Hover : State.Normal);
        Run(isPressed ? PressHandlers : ReleaseHandlers);
    }

    public void OnClick()
    {
        if (CurrentState != State.Disabled) Run(ClickHandlers);
    }

    private void Run(List<EventDelegate> list)
    {
        var registry = UiRegistry.Of(this);
        var before = registry.Button;
        registry.Button = this;
        try { EventDelegate.Execute(list); }
        finally { registry.Button = before; }
    }

    public void SetState(State s)
    {
        CurrentState = s;
        Apply();
    }

    private void Capture()
    {
        if (target != null && !target.IsDestroyed) return;
        var go = TweenTarget;
        target = go.GetComponent<UIWidget>() ?? go.GetComponentInChildren<UIWidget>(true);
        if (target != null) defaultColor ??= target.Color;
    }

    private void Apply()
    {
        Capture();
        if (target == null) return;
        var c = defaultColor ?? Color.White;
        target.Color = CurrentState switch
        {
            State.Hover => c * hover,
            State.Pressed => c * pressed,
            State.Disabled => c * disabledColor,
            _ => c,
        };
    }
}
