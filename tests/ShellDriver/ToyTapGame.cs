using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;

namespace Melquors.TestSupport.Shell;

/// <summary>
/// The smallest two-sided game: a tap on the bottom half scores for red, on the top half for blue;
/// the first to <see cref="ControllerLivello.punteggioPerVincere"/> wins. The computer (blue) scores
/// by itself every <see cref="botInterval"/> seconds, faster the stronger it is.
/// </summary>
public sealed class ToyTapGame : ControllerLivello, ISidePlayerSource
{
    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new Tapper(this, side, strength);

    /// <summary>Scores for its side every so often, sooner the stronger it is, while the game takes taps.</summary>
    private sealed class Tapper : ISidePlayer
    {
        private readonly ToyTapGame game;
        private readonly float interval;
        private float waited;

        public Tapper(ToyTapGame game, Giocatore side, float strength)
        {
            this.game = game;
            this.side = side;
            interval = 1.5f - strength;
        }

        public Giocatore side { get; }

        public void Act()
        {
            if (!game.canTap) return;
            waited += Time.DeltaTime;
            if (waited < interval) return;
            waited = 0f;
            game.AumentaPunteggioGiocatore(side, 1, true, null, game.victoryDelay);
        }
    }

    public float botInterval = 1f;

    /// <summary>The delay between the deciding point and the victory screen.</summary>
    public float victoryDelay = 0.5f;

    private float botTimer;

    protected override void Update()
    {
        if (!canTap) return;
        // The mouse's button is one more finger, as in every game.
        var pointers = Pointers.All;
        for (int i = 0; i < pointers.Count; i++)
        {
            var touch = pointers[i];
            if (touch.phase != TouchPhase.Began) continue;
            var side = touch.position.Y < Screen.Height / 2f ? Giocatore.ROSSO : Giocatore.BLU;
            if (side == Giocatore.BLU && CPU) continue; // the computer's half is not the person's
            AumentaPunteggioGiocatore(side, 1, true, null, victoryDelay);
        }
        if (CPU && botInterval > 0f) PlayBot();
    }

    private void PlayBot()
    {
        botTimer += Time.DeltaTime * (0.5f + difficoltaCalcolata);
        if (botTimer < botInterval) return;
        botTimer = 0f;
        AumentaPunteggioGiocatore(Giocatore.BLU, 1, true, null, victoryDelay);
    }
}

/// <summary>The test catalogue with the toy game, as a game family would write its own.</summary>
public sealed class ToyGameModule : IGameModule
{
    public const string ID = "ToyTaps";

    /// <summary>The game's id; give each copy of the module its own to have several toy games in one catalogue.</summary>
    public string id = ID;
    public int punteggioPerVincere = 3;
    public float botInterval;
    public bool registerTemplate = true;
    public bool skipDifficulty;
    public bool skipWinAnimation;

    /// <summary>Layer names the template gives free slots as it is built, and the slots it got (−1: none free).</summary>
    public string[] layerNames = Array.Empty<string>();
    public readonly List<int> layersGot = new();

    /// <summary>How many times the template was built.</summary>
    public int builds;

    public static Gioco Descriptor() => Descriptor(ID);

    public static Gioco Descriptor(string id) => new()
    {
        id = id,
        includeInRelease = true,
        supportsOnlineMode = true,
        nome = new StringaTradotta("ToyTaps", "Tap duel", "Duello di tocchi"),
        descrizione = new StringaTradotta("ToyTapsDescription", "Tap your half first", "Tocca prima la tua metà"),
        coloreSfondoGioco = new Color(0.55f, 0.3f, 0.7f, 1f),
    };

    public void Register(GameCatalogue catalogue)
    {
        var gioco = Descriptor(id);
        gioco.skipDifficulty = skipDifficulty;
        gioco.skipWinAnimation = skipWinAnimation;
        if (registerTemplate) catalogue.Add(gioco, BuildTemplate);
        else catalogue.AddDescriptor(gioco);
    }

    private SceneObject BuildTemplate()
    {
        var root = new SceneObject(id);
        builds++;
        foreach (var name in layerNames) layersGot.Add(Layers.Define(name));
        var game = root.AddComponent<ToyTapGame>();
        game.punteggioPerVincere = punteggioPerVincere;
        game.botInterval = botInterval;
        game.intervalloDifficoltaOnline = new Vector2(0.6f, 0.85f);
        // One key per side taps the middle of its half, so two people can play on one keyboard.
        root.AddComponent<KeyFingerBindings>().For(KeySide.Red).Press(new Vector2(540f, 480f));
        // Blue's key is a person's control: the base hides it against the computer.
        var blue = new SceneObject("TastiBlu");
        blue.Transform.SetParent(root.Transform, false);
        blue.AddComponent<KeyFingerBindings>().For(KeySide.Blue).Press(new Vector2(540f, 1440f));
        game.controlliGiocatoreCPU = blue;
        Half(root.Transform, "Rosso", new Color(0.87f, 0.56f, 0.43f, 1f), -4.8f);
        Half(root.Transform, "Blu", new Color(0.25f, 0.49f, 0.67f, 1f), 4.8f);
        return root;
    }

    private static void Half(Transform parent, string name, Color color, float y)
    {
        var half = new SceneObject(name);
        half.Transform.SetParent(parent, false);
        half.Transform.LocalPosition = new Vector3(0f, y, 0f);
        var sprite = half.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.Rectangle();
        sprite.Size = new Vector2(10.8f, 9.6f);
        sprite.Color = color;
    }
}
