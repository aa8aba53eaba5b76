using System.Numerics;
using System.Reflection;
using Melquors.Engine;
using Melquors.Shell;

namespace Melquors.TestSupport.Shell;

/// <summary>
/// A player who acts at random, seeded: before each frame, with a fixed chance, it presses or
/// releases one random key that the running game binds for its side (<see cref="KeyFingerBindings"/>),
/// or taps a random point of its half of the screen (red the bottom, blue the top; the whole screen
/// when it is a single-player game's only player), away from the shell's own exit button. A game that
/// binds no keys for the side gets taps only. A game whose moves need a chosen piece and square
/// (<see cref="IRandomSidePlayerSource"/>) is played through the random legal moves it hands out
/// instead, with the same chance each frame, so its matches end.
/// </summary>
public sealed class RandomPlayer : IScriptedPlayer
{
    public const string NAME = "random";

    /// <summary>The chance, each frame, that the player does something.</summary>
    public const float ACT_CHANCE = 0.2f;

    private const int RED_FINGER = 21;
    private const int BLUE_FINGER = 22;
    private const float SCREEN_WIDTH = 1080f;
    private const float HALF_HEIGHT = 960f;

    private readonly System.Random random;
    private readonly List<Key> keys = new();
    private readonly HashSet<Key> held = new();
    private SceneObject? keysOf;
    private ISidePlayer? moves;
    private bool fingerDown;
    private readonly bool wholeScreen;

    public RandomPlayer(KeySide side, int seed, bool wholeScreen = false)
    {
        Side = side;
        random = new System.Random(seed);
        this.wholeScreen = wholeScreen;
    }

    public KeySide Side { get; }
    public string Name => NAME;

    private int Finger => Side == KeySide.Red ? RED_FINGER : BLUE_FINGER;

    /// <summary>The keys this player has found bound for its side in the running game.</summary>
    public IReadOnlyList<Key> Keys => keys;

    /// <summary>The running game hands out random legal moves, and this player plays them.</summary>
    public bool PlaysMoves => moves != null && !movesOff;

    /// <summary>From now on this player acts by input alone (the game's computer has taken over its side).</summary>
    public void StopMoves() => movesOff = true;

    private bool movesOff;

    public void Act(IPlayingField field)
    {
        if (fingerDown)
        {
            field.Input.FingerUp(Finger);
            fingerDown = false;
        }
        var game = field.Game;
        if (game == null) return;
        if (!ReferenceEquals(game, keysOf)) FindKeys(game);
        if (random.NextDouble() >= ACT_CHANCE) return;
        if (moves != null)
        {
            if (!movesOff) moves.Act();
            return;
        }
        if (keys.Count > 0 && random.Next(2) == 0) ToggleKey(field);
        else Tap(field);
    }

    public void LetGo(IPlayingField field)
    {
        foreach (var key in held) field.Input.ReleaseKey(key);
        held.Clear();
        if (fingerDown) field.Input.FingerUp(Finger);
        fingerDown = false;
    }

    private void ToggleKey(IPlayingField field)
    {
        var key = keys[random.Next(keys.Count)];
        if (held.Remove(key)) field.Input.ReleaseKey(key);
        else
        {
            held.Add(key);
            field.Input.PressKey(key);
        }
    }

    private void Tap(IPlayingField field)
    {
        float bottom = Side == KeySide.Red || wholeScreen ? 0f : HALF_HEIGHT;
        float height = wholeScreen ? 2f * HALF_HEIGHT : HALF_HEIGHT;
        for (int attempt = 0; attempt < 8; attempt++)
        {
            var point = new Vector2((float)random.NextDouble() * SCREEN_WIDTH, bottom + (float)random.NextDouble() * height);
            if (field.OnShellControls(point)) continue;
            field.Input.FingerDown(Finger, point);
            fingerDown = true;
            return;
        }
    }

    private void FindKeys(SceneObject game)
    {
        keysOf = game;
        keys.Clear();
        moves = null;
        foreach (var component in game.GetComponentsInChildren<Component>(true))
        {
            if (component is not IRandomSidePlayerSource source) continue;
            moves = source.RandomPlayer(Side == KeySide.Red ? Giocatore.ROSSO : Giocatore.BLU, random.Next());
            break;
        }
        foreach (var bindings in game.GetComponentsInChildren<KeyFingerBindings>(true))
        {
            foreach (var binding in bindings.bindings)
            {
                if (binding.side != Side) continue;
                foreach (var key in KeysOf(binding))
                {
                    if (key != Key.None && !keys.Contains(key)) keys.Add(key);
                }
            }
        }
    }

    // Every key a binding names (its public key fields), so a binding kind added later is played too.
    private static IEnumerable<Key> KeysOf(KeyFingerBinding binding)
    {
        foreach (var field in binding.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType == typeof(Key)) yield return (Key)field.GetValue(binding)!;
        }
    }
}
