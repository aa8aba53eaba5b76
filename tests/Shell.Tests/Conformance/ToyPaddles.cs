using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Conformance;

/// <summary>How the toy paddles game goes wrong, for the check that must find it.</summary>
public enum ToyPaddlesFault
{
    None,
    /// <summary>Blue's paddle follows every finger, red's too.</summary>
    BlueFollowsEveryFinger,
    /// <summary>Red's key stick is laid across the middle, so its finger reaches blue's half.</summary>
    RedStickAcrossTheMiddle,
}

/// <summary>
/// Two paddles played at once: a finger in a half slides that half's paddle to its x. Neither side
/// scores; the match is left or runs out. With a fault, red's keys move blue's paddle.
/// </summary>
public sealed class ToyPaddlesGame : ControllerLivello
{
    public Transform? redPaddle, bluePaddle;
    public ToyPaddlesFault fault;

    protected override void Update()
    {
        if (!canTap) return;
        var pointers = Pointers.All;
        for (int i = 0; i < pointers.Count; i++)
        {
            var touch = pointers[i];
            bool red = touch.position.Y < Screen.Height / 2f;
            float x = (touch.position.X / Screen.Width - 0.5f) * 10.8f;
            if (red) Slide(redPaddle, x);
            if (!red || fault == ToyPaddlesFault.BlueFollowsEveryFinger) Slide(bluePaddle, x);
        }
    }

    private static void Slide(Transform? paddle, float x)
    {
        if (paddle != null) paddle.Position = new Vector3(x, paddle.Position.Y, 0f);
    }
}

/// <summary>The toy paddles in a catalogue of their own.</summary>
public sealed class ToyPaddlesModule : IGameModule
{
    public const string ID = "ToyPaddles";

    public ToyPaddlesFault fault;

    public void Register(GameCatalogue catalogue) => catalogue.Add(new Gioco
    {
        id = ID,
        includeInRelease = true,
        nome = new StringaTradotta("ToyPaddles", "Paddles", "Racchette"),
        descrizione = new StringaTradotta("ToyPaddlesDescription", "Slide your paddle", "Muovi la tua racchetta"),
        coloreSfondoGioco = new Color(0.3f, 0.5f, 0.4f, 1f),
    }, Build);

    private SceneObject Build()
    {
        var root = new SceneObject(ID);
        var game = root.AddComponent<ToyPaddlesGame>();
        game.fault = fault;
        game.punteggioPerVincere = 3;
        game.redPaddle = Paddle(root.Transform, "RacchettaRossa", -6f);
        game.bluePaddle = Paddle(root.Transform, "RacchettaBlu", 6f);
        var redCentre = fault == ToyPaddlesFault.RedStickAcrossTheMiddle ? new Vector2(540f, 900f) : new Vector2(540f, 300f);
        root.AddComponent<KeyFingerBindings>().For(KeySide.Red).Stick(redCentre, reach: 200f);
        var blue = new SceneObject("TastiBlu");
        blue.Transform.SetParent(root.Transform, false);
        blue.AddComponent<KeyFingerBindings>().For(KeySide.Blue).Stick(new Vector2(540f, 1620f), reach: 200f);
        game.controlliGiocatoreCPU = blue;
        return root;
    }

    private static Transform Paddle(Transform parent, string name, float y)
    {
        var paddle = new SceneObject(name);
        paddle.Transform.SetParent(parent, false);
        paddle.Transform.LocalPosition = new Vector3(0f, y, 0f);
        var sprite = paddle.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.Rectangle();
        sprite.Size = new Vector2(2f, 0.4f);
        sprite.Color = Color.White;
        return paddle.Transform;
    }
}

/// <summary>The conformance base on the toy paddles, run by hand (not a test class of its own).</summary>
internal sealed class ToyPaddlesConformance : GameConformance
{
    private readonly ToyPaddlesFault fault;

    public ToyPaddlesConformance(ToyPaddlesFault fault) => this.fault = fault;

    protected override string GameId => ToyPaddlesModule.ID;

    protected override IGameModule[] TestModules => new IGameModule[] { new ToyPaddlesModule { fault = fault } };
}
