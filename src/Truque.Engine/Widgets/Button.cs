using Truque.Engine.Core;

namespace Truque.Engine.Widgets;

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
    private ColorBlock _colors = ColorBlock.Default;
    private bool _interactable = true;
    private bool _selected;
    private bool _pointerInside;
    private bool _pointerDown;
    private bool _hoverForgotten;
    private Color32 _fadeFrom = Color32.White;
    private Color32 _fadeTo = Color32.White;
    private double _fadeStart;
    private float _fadeDuration;
    private bool _hasState;
    private readonly Action<Exception> _reportFailure;

    // Made with the button, not at its first click, so no click allocates.
    public Button() => _reportFailure = ReportClickFailure;

    public ClickEvent OnClick { get; } = new();

    /// <summary>The image tinted by the state colours; the object's own Image unless set.</summary>
    public Image? TargetGraphic { get; set; }

    /// <summary>Setting new colours shows the current state's new colour at once.</summary>
    public ColorBlock Colors
    {
        get => _colors;
        set
        {
            _colors = value;
            Refresh(instant: true);
        }
    }

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            Refresh(instant: false);
        }
    }

    /// <summary>Keyboard-style selection; shows the Selected colour when not pressed.</summary>
    public bool Selected
    {
        get => _selected;
        set
        {
            if (_selected == value) return;
            _selected = value;
            Refresh(instant: false);
        }
    }

    public SelectionState State { get; private set; } = SelectionState.Normal;

    /// <summary>The tint now, part way through a fade between two state colours.</summary>
    public Color32 CurrentTint
    {
        get
        {
            if (_fadeDuration <= 0) return _fadeTo;
            var t = (float)((Host.Clock.RealTime - _fadeStart) / _fadeDuration);
            return t >= 1f ? _fadeTo : ColorMath.Lerp(_fadeFrom, _fadeTo, t);
        }
    }

    /// <summary>Interactable here and not switched off by a <see cref="CanvasGroup"/> above.</summary>
    public bool IsInteractable => _interactable && CanvasGroup.AllowsInteraction(Owner);

    public bool IsPointerInside => _pointerInside;

    public bool IsPointerDown => _pointerDown;

    /// <summary>
    /// Shows the button as if the pointer were elsewhere until it leaves or presses again: a
    /// pointer left resting where the last answer was tapped does not light up the next one.
    /// </summary>
    public void ForgetHover()
    {
        _hoverForgotten = true;
        Refresh(instant: true);
    }

    protected override void Awake() => TargetGraphic ??= GetComponent<Image>();

    protected override void OnEnable() => Refresh(instant: true);

    protected override void OnDisable()
    {
        _pointerInside = false;
        _pointerDown = false;
        Refresh(instant: true);
    }

    protected override void Update()
    {
        // A group above may have changed its mind without telling us.
        if (_hasState && ComputeState() != State) Refresh(instant: false);
    }

    /// <summary>Shows <paramref name="state"/>: by default fades the tint to its colour, or sets it at once when instant.</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        var target = ColorMath.Scale(Colors.For(state), Colors.ColorMultiplier);
        _fadeFrom = instant || !_hasState ? target : CurrentTint;
        _fadeTo = target;
        _fadeStart = Host.Clock.RealTime;
        _fadeDuration = instant ? 0f : Colors.FadeDuration;
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        Refresh(instant: false);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        _hoverForgotten = false;
        Refresh(instant: false);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        _pointerDown = true;
        _hoverForgotten = false;
        // A press shows at once, in the frame it arrives: a fade would start from the old colour
        // there and show the press only frames later. Letting go fades back.
        Refresh(instant: true);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _pointerDown = false;
        Refresh(instant: false);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable) return;
        OnClick.Invoke(_reportFailure);
    }

    private void ReportClickFailure(Exception e) => Host.ReportFailure($"click handler of '{Owner.Path}'", e);

    private SelectionState ComputeState()
    {
        if (!IsInteractable) return SelectionState.Disabled;
        if (_pointerDown && _pointerInside) return SelectionState.Pressed;
        if (_selected) return SelectionState.Selected;
        if (_pointerInside && !_hoverForgotten) return SelectionState.Highlighted;
        return SelectionState.Normal;
    }

    private void Refresh(bool instant)
    {
        if (Owner == null) return;
        var state = ComputeState();
        if (_hasState && state == State && !instant) return;
        State = state;
        try
        {
            DoStateTransition(state, instant);
        }
        finally
        {
            _hasState = true;
        }
    }
}
