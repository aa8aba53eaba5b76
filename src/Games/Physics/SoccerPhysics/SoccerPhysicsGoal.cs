/*
 * Reports goals and dresses the field for the mode. SoccerPhysicsGoal passes its side, particles
 * and present colour to the controller's HandleGoal when the ball in play enters its trigger, and
 * the controller recolours it through ChangeGoalColor. SoccerPhysicsModeSpecific listens to
 * onModeSelected and shows or hides one sprite.
 */
using Melquors.Engine.Effects;

namespace Korvelle.ZEvodezu.SoccerPhysics;

/// <summary>A goal of the current mode, worn in the colour of the side that scores in it.</summary>
public sealed class SoccerPhysicsGoal : Component
{
    public bool isLeftGoal, isBasketGoal, useSpriteRenderer = true, useLineRenderer;
    /// <summary>
    /// More than looks: HandleGoal takes a white goal as one that pays nobody. ChangeGoalColor
    /// updates it when at least one of the two renderer flags is set.
    /// </summary>
    [NonSerialized] public Color currentColor = Color.White;
    public ParticleSystem[] particles = Array.Empty<ParticleSystem>();
    public SpriteRenderer[] spriteRenderers = Array.Empty<SpriteRenderer>();
    public LineRenderer[] lineRenderers = Array.Empty<LineRenderer>();

    public void ChangeGoalColor(Color colour)
    {
        if (useSpriteRenderer)
        {
            foreach (var sprite in spriteRenderers) if (sprite != null) sprite.Color = colour;
            currentColor = colour;
        }
        if (useLineRenderer)
        {
            foreach (var line in lineRenderers)
            {
                if (line == null) continue;
                line.StartColor = colour;
                line.EndColor = colour;
            }
            currentColor = colour;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var game = SoccerPhysicsController.instance;
        // Anything but the current round's ball, such as a player's leg, is ignored.
        if (game == null || other != game.ballCollider) return;
        if (isBasketGoal && game.ball != null)
        {
            var ball = game.ball.GetComponent<SoccerPhysicsBall>();
            if (ball != null) ball.EnterNet();
        }
        // May be reached again as the ball bounces in and out; HandleGoal ignores repeats until
        // the reset.
        game.HandleGoal(isLeftGoal, particles, currentColor);
    }
}

/// <summary>A decoration shown only in the modes its flags name.</summary>
public sealed class SoccerPhysicsModeSpecific : Component
{
    public SpriteRenderer? mySpriteRenderer;
    public bool usedOnBasketBall, usedOnFootball, usedOnSoccer, usedOnVolley, usedOnSquare;

    private Action<SoccerPhysicsMode>? loadMode;

    protected override void Awake()
    {
        mySpriteRenderer ??= GetComponent<SpriteRenderer>();
        // Hidden until the first mode is announced; subscribing in Awake is in time for that,
        // since the controller announces it in OnStart.
        if (mySpriteRenderer != null) mySpriteRenderer.Enabled = false;
        loadMode = LoadMode;
        SoccerPhysicsController.onModeSelected += loadMode;
    }

    public void LoadMode(SoccerPhysicsMode mode)
    {
        if (mySpriteRenderer == null) return;
        switch (mode)
        {
            case SoccerPhysicsMode.BASKET: mySpriteRenderer.Enabled = usedOnBasketBall; break;
            case SoccerPhysicsMode.FOOTBALL: mySpriteRenderer.Enabled = usedOnFootball; break;
            case SoccerPhysicsMode.SOCCER: mySpriteRenderer.Enabled = usedOnSoccer; break;
            case SoccerPhysicsMode.VOLLEY: mySpriteRenderer.Enabled = usedOnVolley; break;
            case SoccerPhysicsMode.SQUARE: mySpriteRenderer.Enabled = usedOnSquare; break;
        }
    }

    protected override void OnDestroy()
    {
        // The event is static, so a handler left behind would be called on a destroyed component.
        if (loadMode != null) SoccerPhysicsController.onModeSelected -= loadMode;
    }
}
