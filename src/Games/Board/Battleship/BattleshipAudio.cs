/*
 * Synthesises the game's sound effects in code and gives the rest of the game a way to fetch them.
 * Register hands each recipe to ClipFactory under a static name, and Load asks the engine's
 * resources for those same names and returns them in one instance. The names are the only link
 * between the two halves, so Register is meant to run before Load.
 */
namespace Korvelle.ZEvodezu.Battleship;

/// <summary>The game's sounds, generated when the family registers its games.</summary>
[Serializable]
public sealed class BattleshipAudio
{
    /// <summary>
    /// Names carry the game's id, and both Register and Load go through these fields, so changing
    /// one here keeps the two in step.
    /// </summary>
    public static readonly string SHOOT = GameSounds.Name(BattleshipGame.ID, "Shoot");
    public static readonly string HIT = GameSounds.Name(BattleshipGame.ID, "Hit");
    public static readonly string MISS = GameSounds.Name(BattleshipGame.ID, "Miss");
    public static readonly string SHIP_DESTROYED = GameSounds.Name(BattleshipGame.ID, "ShipDestroyed");
    public static readonly string DRAG_SHIP = GameSounds.Name(BattleshipGame.ID, "DragShip");
    public static readonly string PLACE_SHIP = GameSounds.Name(BattleshipGame.ID, "PlaceShip");
    public static readonly string ROTATE_SHIP = GameSounds.Name(BattleshipGame.ID, "RotateShip");

    public AudioClip? Shoot;
    public AudioClip? Hit;
    public AudioClip? Miss;
    public AudioClip? ShipDestroyed;
    public AudioClip? DragShip;
    public AudioClip? PlaceShip;
    public AudioClip? RotateShip;

    /// <summary>
    /// Recipes that combine several sounds are passed as lambdas, so their samples are computed
    /// when the factory calls them and not while this method runs.
    /// </summary>
    public static void Register()
    {
        // A cannon's thump: a low falling sweep over a burst of noise.
        ClipFactory.Register(SHOOT, () => Mix(SoundSynth.Sweep(180f, 60f, 0.22f, Waveform.Sine, null, 0.9f), SoundSynth.Noise(0.12f, null, 0.5f, 0.6f, 3)));
        // The noise (0.45) outlasts the falling sweep (0.4), so the end of the clip is noise
        // alone.
        ClipFactory.Register(HIT, () => Mix(SoundSynth.Noise(0.45f, null, 0.8f, 0.35f, 7), SoundSynth.Sweep(120f, 40f, 0.4f, Waveform.Triangle, null, 0.6f)));
        // A splash: bright noise that thins out.
        ClipFactory.RegisterNoise(MISS, 0.35f, 1f, null, 0.45f, 11);
        // Unlike the mixed sounds, the burst and the falling sweep follow one another here.
        ClipFactory.Register(SHIP_DESTROYED, () => SoundSynth.Sequence(0.03f,
            SoundSynth.Noise(0.3f, null, 0.8f, 0.3f, 5),
            SoundSynth.Sweep(330f, 110f, 0.6f, Waveform.Square, null, 0.35f)));
        // Dragging and rotating both rise in pitch, with rotation higher and shorter (520 to 700
        // against 260 to 420).
        ClipFactory.RegisterSweep(DRAG_SHIP, 260f, 420f, 0.08f, Waveform.Triangle, null, 0.4f);
        ClipFactory.RegisterTone(PLACE_SHIP, 330f, 0.07f, Waveform.Square, null, 0.35f);
        ClipFactory.RegisterSweep(ROTATE_SHIP, 520f, 700f, 0.06f, Waveform.Triangle, null, 0.35f);
    }

    /// <summary>
    /// The fields are nullable, so a player of these sounds has to cope with a clip that is absent.
    /// </summary>
    public static BattleshipAudio Load() => new()
    {
        Shoot = global::Melquors.Engine.Resources.Load<AudioClip>(SHOOT),
        Hit = global::Melquors.Engine.Resources.Load<AudioClip>(HIT),
        Miss = global::Melquors.Engine.Resources.Load<AudioClip>(MISS),
        ShipDestroyed = global::Melquors.Engine.Resources.Load<AudioClip>(SHIP_DESTROYED),
        DragShip = global::Melquors.Engine.Resources.Load<AudioClip>(DRAG_SHIP),
        PlaceShip = global::Melquors.Engine.Resources.Load<AudioClip>(PLACE_SHIP),
        RotateShip = global::Melquors.Engine.Resources.Load<AudioClip>(ROTATE_SHIP),
    };

    /// <summary>
    /// Overlays two sample buffers from sample 0. The result is as long as the longer one: lengths
    /// 3 and 5 give 5, and the last two samples come from the longer buffer alone.
    /// </summary>
    private static float[] Mix(float[] a, float[] b)
    {
        var mixed = new float[Math.Max(a.Length, b.Length)];
        SoundSynth.MixInto(mixed, a, 0);
        SoundSynth.MixInto(mixed, b, 0);
        return mixed;
    }
}
