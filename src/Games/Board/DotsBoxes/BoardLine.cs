namespace Korvelle.ZEvodezu.DotsBoxes;

/// <summary>One line between two dots: drawn once, in the colour of the player who drew it.</summary>
public sealed class BoardLine : BoardComponent
{
    public BoardLineTrigger? _lineTrigger;
    public Transizione? _spriteAnimation;
    [NonSerialized] public bool _inputIsActive = true;
    [NonSerialized] private Action? onTrigger;

    /// <summary>A person's touch or the computer's choice asks for this line.</summary>
    public event Action<BoardLine>? OnLineTouched;

    /// <summary>The line has just been drawn; its boxes count it.</summary>
    public event Action<BoardLine>? OnLineCompleted;

    protected override void Awake()
    {
        onTrigger = OnTouchTrigger;
        if (_lineTrigger != null) _lineTrigger!.OnTouchTrigger += onTrigger;
    }

    protected override void OnDestroy()
    {
        if (_lineTrigger != null && onTrigger != null) _lineTrigger!.OnTouchTrigger -= onTrigger;
    }

    public void LineIsTouched()
    {
        if (_inputIsActive) OnLineTouched?.Invoke(this);
    }

    public void OnTouchTrigger() => LineIsTouched();

    /// <summary>Draws the line, once; the boxes it borders hear of it at once.</summary>
    public void LineIsCompleted(Color colour)
    {
        if (_isCompleted) return;
        _isCompleted = true;
        _inputIsActive = false;
        Show(_componentSprite, _spriteAnimation, colour);
        OnLineCompleted?.Invoke(this);
    }

    /// <summary>Recolours a drawn line without telling anyone.</summary>
    public void LineIsStatic(Color colour)
    {
        _isCompleted = true;
        _inputIsActive = false;
        if (_componentSprite != null) _componentSprite!.Color = colour;
    }
}
