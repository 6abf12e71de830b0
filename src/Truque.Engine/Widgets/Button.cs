namespace Truque.Engine;

/// <summary>
/// A clickable widget. It follows the pointer to know its <see cref="State"/>: Highlighted while
/// hovered, Pressed while held and over it, Disabled when not interactable, else Normal (or
/// Selected when code selects it), and fades <see cref="CurrentTint"/> toward that state's colour
/// (a press shows at once),
/// which the renderer multiplies into <see cref="TargetGraphic"/> (by default the object's Image).
/// A click calls <see cref="OnClick"/> when the button is interactable and active. Subclasses that
/// show their state otherwise (a word recolouring itself) override <see cref="DoStateTransition"/>.
/// </summary>
public class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    private ColorBlock colors = ColorBlock.Default;
    private bool interactable = true;
    private bool selected;
    private bool pointerInside;
    private bool pointerDown;
    private bool hoverForgotten;
    private Color32 fadeFrom = Color32.White;
    private Color32 fadeTo = Color32.White;
    private double fadeStart;
    private float fadeDuration;
    private bool hasState;
    private readonly Action<Exception> reportFailure;

    // Made with the button, not at its first click, so no click allocates.
    public Button() => reportFailure = ReportClickFailure;

    public ClickEvent OnClick { get; } = new();

    /// <summary>The image tinted by the state colours; the object's own Image unless set.</summary>
    public Image? TargetGraphic { get; set; }

    /// <summary>Setting new colours shows the current state's new colour at once.</summary>
    public ColorBlock Colors
    {
        get => colors;
        set
        {
            colors = value;
            Refresh(instant: true);
        }
    }

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            Refresh(instant: false);
        }
    }

    /// <summary>Keyboard-style selection; shows the Selected colour when not pressed.</summary>
    public bool Selected
    {
        get => selected;
        set
        {
            if (selected == value) return;
            selected = value;
            Refresh(instant: false);
        }
    }

    public SelectionState State { get; private set; } = SelectionState.Normal;

    /// <summary>The tint now, part way through a fade between two state colours.</summary>
    public Color32 CurrentTint
    {
        get
        {
            if (fadeDuration <= 0) return fadeTo;
            var t = (float)((Host.Clock.RealTime - fadeStart) / fadeDuration);
            return t >= 1f ? fadeTo : ColorMath.Lerp(fadeFrom, fadeTo, t);
        }
    }

    /// <summary>Interactable here and not switched off by a <see cref="CanvasGroup"/> above.</summary>
    public bool IsInteractable => interactable && CanvasGroup.AllowsInteraction(Owner);

    public bool IsPointerInside => pointerInside;

    public bool IsPointerDown => pointerDown;

    /// <summary>
    /// Shows the button as if the pointer were elsewhere until it leaves or presses again: a
    /// pointer left resting where the last answer was tapped does not light up the next one.
    /// </summary>
    public void ForgetHover()
    {
        hoverForgotten = true;
        Refresh(instant: true);
    }

    protected override void Awake() => TargetGraphic ??= GetComponent<Image>();

    protected override void OnEnable() => Refresh(instant: true);

    protected override void OnDisable()
    {
        pointerInside = false;
        pointerDown = false;
        Refresh(instant: true);
    }

    protected override void Update()
    {
        // A group above may have changed its mind without telling us.
        if (hasState && ComputeState() != State) Refresh(instant: false);
    }

    /// <summary>Shows <paramref name="state"/>: by default fades the tint to its colour, or sets it at once when instant.</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        var target = ColorMath.Scale(Colors.For(state), Colors.ColorMultiplier);
        fadeFrom = instant || !hasState ? target : CurrentTint;
        fadeTo = target;
        fadeStart = Host.Clock.RealTime;
        fadeDuration = instant ? 0f : Colors.FadeDuration;
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        Refresh(instant: false);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        hoverForgotten = false;
        Refresh(instant: false);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        pointerDown = true;
        hoverForgotten = false;
        // A press shows at once, in the frame it arrives: a fade would start from the old colour
        // there and show the press only frames later. Letting go fades back.
        Refresh(instant: true);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        pointerDown = false;
        Refresh(instant: false);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable) return;
        OnClick.Invoke(reportFailure);
    }

    private void ReportClickFailure(Exception e) => Host.ReportFailure($"click handler of '{Owner.Path}'", e);

    private SelectionState ComputeState()
    {
        if (!IsInteractable) return SelectionState.Disabled;
        if (pointerDown && pointerInside) return SelectionState.Pressed;
        if (selected) return SelectionState.Selected;
        if (pointerInside && !hoverForgotten) return SelectionState.Highlighted;
        return SelectionState.Normal;
    }

    private void Refresh(bool instant)
    {
        if (Owner == null) return;
        var state = ComputeState();
        if (hasState && state == State && !instant) return;
        State = state;
        try
        {
            DoStateTransition(state, instant);
        }
        finally
        {
            hasState = true;
        }
    }
}
