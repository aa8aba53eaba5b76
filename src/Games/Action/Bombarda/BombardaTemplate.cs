using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Audio;
using Melquors.Engine.Physics2D;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.Shell.Templates;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.Bombarda;

/// <summary>
/// A grass field seen from above: red's castle wall along the bottom, blue's along the top, each with its
/// battlements and its cannon. Each half of the screen is its side's hold zone; red holds Space (and the
/// mouse), blue holds Enter.
/// </summary>
public static class BombardaTemplate
{
    private static readonly Color GRASS = new(0.42f, 0.66f, 0.33f, 1f);
    private static readonly Color GRASS_DARK = new(0.36f, 0.6f, 0.29f, 1f);
    private static readonly Color STONE = new(0.55f, 0.53f, 0.5f, 1f);
    private static readonly Color IRON = new(0.18f, 0.18f, 0.2f, 1f);
    private static readonly Color RED = new(0.86f, 0.25f, 0.22f, 1f);
    private static readonly Color BLUE = new(0.22f, 0.42f, 0.86f, 1f);
    private static readonly Color SHADOW = new(0f, 0f, 0f, 0.3f);

    public const int LIVES = 20;
    public const int BATTLEMENTS = 6;
    public const int SOLDIERS_PER_SIDE = 14;
    public const float RED_LINE = -7f, BLUE_LINE = 7f;
    public static readonly Vector2 RED_PRESS = new(540f, 300f);
    public static readonly Vector2 BLUE_PRESS = new(540f, 1620f);

    public static readonly string SOUND_CHARGE = GameSounds.Name(BombardaDescriptor.ID, "Charge");
    public static readonly string SOUND_FIRE = GameSounds.Name(BombardaDescriptor.ID, "Fire");
    public static readonly string SOUND_BLAST = GameSounds.Name(BombardaDescriptor.ID, "Blast");
    public static readonly string SOUND_SWORD = GameSounds.Name(BombardaDescriptor.ID, "Sword");
    public static readonly string SOUND_WALL = GameSounds.Name(BombardaDescriptor.ID, "Wall");

    public static void RegisterSounds()
    {
        ClipFactory.RegisterSweep(SOUND_CHARGE, 180f, 720f, 1.6f, Waveform.Triangle, null, 0.35f);
        ClipFactory.Register(SOUND_FIRE, () => SoundSynth.Noise(0.25f, Envelope.Pluck, 0.7f, 0.4f, 17));
        ClipFactory.Register(SOUND_BLAST, () => SoundSynth.Noise(0.35f, Envelope.Pluck, 0.6f, 0.3f, 23));
        ClipFactory.RegisterTone(SOUND_SWORD, 1800f, 0.08f, Waveform.Triangle, null, 0.3f);
        ClipFactory.RegisterSweep(SOUND_WALL, 160f, 90f, 0.15f, Waveform.Square, null, 0.4f);
    }

    private static AudioClip? Sound(string name) => Resources.Load<AudioClip>(name);

    public static SceneObject Build()
    {
        var root = new SceneObject(BombardaDescriptor.ID);
        var game = root.AddComponent<ControllerBombarda>();
        game.vite = LIVES;
        game.punteggioPerVincere = 1000; // lives count down; the last blow decides
        game.lineaRossa = RED_LINE;
        game.lineaBlu = BLUE_LINE;
        game.intervalloDifficoltaOnline = new Vector2(0.6f, 0.85f);
        game.suonoSpada = Sound(SOUND_SWORD);
        game.suonoColpo = Sound(SOUND_WALL);
        game.suonoEsplosione = Sound(SOUND_BLAST);

        Rect(root.Transform, "Prato", new Vector3(0f, 0f, 5f), new Vector2(14f, 22f), GRASS, -30, Sprite.Rectangle());
        for (int i = 0; i < 11; i++)
            Rect(root.Transform, "Striscia" + i, new Vector3(0f, -10f + i * 2f, 4.9f), new Vector2(14f, 1f), GRASS_DARK, -29, Sprite.Rectangle());

        game.castelloRosso = Castle(root.Transform, "CastelloRosso", RED_LINE - 1.5f, RED, true);
        game.castelloBlu = Castle(root.Transform, "CastelloBlu", BLUE_LINE + 1.5f, BLUE, false);
        game.cannoneRosso = Cannon(root.Transform, game, Giocatore.ROSSO, new Vector3(0f, RED_LINE - 1.7f, 0f));
        game.cannoneBlu = Cannon(root.Transform, game, Giocatore.BLU, new Vector3(0f, BLUE_LINE + 1.7f, 0f));
        for (int i = 0; i < SOLDIERS_PER_SIDE; i++)
        {
            game.soldati.Add(Soldier(root.Transform, game, Giocatore.ROSSO, RED, i));
            game.soldati.Add(Soldier(root.Transform, game, Giocatore.BLU, BLUE, i));
        }

        Zone(root.Transform, "ZonaRossa", new Vector3(0f, -5.5f, 1f), game.cannoneRosso);
        var blue = PersonControls.ForBlue(root.Transform, game);
        Zone(blue, "ZonaBlu", new Vector3(0f, 5.5f, 1f), game.cannoneBlu);
        root.AddComponent<KeyFingerBindings>().For(KeySide.Red).Press(RED_PRESS, Key.Space, "Space");
        blue.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue).Press(BLUE_PRESS, Key.Enter, "Enter");
        return root;
    }

    private static void Zone(Transform parent, string name, Vector3 at, CannoneBombarda cannon)
    {
        var obj = Node(parent, name, at).SceneObject;
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(14f, 11f);
        var zone = obj.AddComponent<Touchable>();
        zone.layerMask = -1;
        zone.eventiTocco.onPress.AddPersistentListener(cannon.OnPress);
        zone.eventiTocco.onRelease.AddPersistentListener(cannon.OnRelease);
    }

    /// <summary>A wall across the field's edge with its battlements on the field side; each has its rubble, hidden.</summary>
    private static CastleWallView Castle(Transform root, string name, float y, Color colour, bool bottom)
    {
        var obj = Node(root, name, new Vector3(0f, y, 2f)).SceneObject;
        var view = obj.AddComponent<CastleWallView>();
        view.colore = STONE;
        var wall = Rect(obj.Transform, "Muro", Vector3.Zero, new Vector2(14f, 1.4f), STONE, 2, Sprite.Rectangle());
        view.muro = wall.GetComponent<SpriteRenderer>();
        Rect(obj.Transform, "Stendardo", new Vector3(0f, bottom ? -0.2f : 0.2f, -0.01f), new Vector2(14f, 0.35f), colour, 3, Sprite.Rectangle());
        float side = bottom ? 1f : -1f;
        for (int i = 0; i < BATTLEMENTS; i++)
        {
            float x = -5f + i * 2f;
            var merlo = Rect(obj.Transform, "Merlo" + i, new Vector3(x, side * 0.95f, 0f), new Vector2(1.1f, 0.6f), STONE, 2, Sprite.Rectangle());
            var rubble = Rect(obj.Transform, "MerloRotto" + i, new Vector3(x, side * 0.8f, 0f), new Vector2(1.1f, 0.3f), STONE.WithAlpha(0.6f), 2, Sprite.RoundedRectangle(0.1f));
            rubble.SetActive(false);
            view.merletti.Add(merlo);
            view.merlettiRotti.Add(rubble);
        }
        return view;
    }

    private static CannoneBombarda Cannon(Transform root, ControllerBombarda game, Giocatore side, Vector3 at)
    {
        var obj = Node(root, side == Giocatore.ROSSO ? "CannoneRosso" : "CannoneBlu", at).SceneObject;
        var cannon = obj.AddComponent<CannoneBombarda>();
        cannon.controller = game;
        cannon.giocatore = side;
        cannon.velocitaPendolo = side == Giocatore.ROSSO ? 0.3f : 0.34f;
        cannon.suonoCarica = Sound(SOUND_CHARGE);
        cannon.suonoSparo = Sound(SOUND_FIRE);
        var barrel = Node(obj.Transform, "Canna", Vector3.Zero);
        float up = side == Giocatore.ROSSO ? 1f : -1f;
        Rect(barrel, "Tubo", new Vector3(0f, up * 0.55f, 0f), new Vector2(0.55f, 1.3f), IRON, 8, Sprite.Capsule());
        Rect(barrel, "Bocca", new Vector3(0f, up * 1.15f, -0.01f), new Vector2(0.7f, 0.25f), side == Giocatore.ROSSO ? RED : BLUE, 9, Sprite.RoundedRectangle(0.1f));
        Rect(obj.Transform, "Ruota", new Vector3(0f, 0f, -0.02f), new Vector2(0.9f, 0.9f), side == Giocatore.ROSSO ? RED : BLUE, 10, Sprite.Circle());
        cannon.canna = barrel;

        var stoneObj = Node(root, "Pietra" + (side == Giocatore.ROSSO ? "Rossa" : "Blu"), at).SceneObject;
        var stone = stoneObj.AddComponent<PietraBombarda>();
        stone.controller = game;
        stone.giocatore = side;
        stone.ombra = Rect(stoneObj.Transform, "Ombra", new Vector3(0f, 0f, 0.1f), new Vector2(0.45f, 0.45f), SHADOW, 19, Sprite.Circle()).Transform;
        stone.mesh = Rect(stoneObj.Transform, "Sasso", Vector3.Zero, new Vector2(0.5f, 0.5f), IRON, 20, Sprite.Circle()).Transform;
        stoneObj.SetActive(false);
        cannon.pietra = stone;
        return cannon;
    }

    /// <summary>A soldier from above: body in the side's tint, a helmet on most, and a sword; pooled, hidden.</summary>
    private static SoldatoBombarda Soldier(Transform root, ControllerBombarda game, Giocatore side, Color colour, int index)
    {
        var obj = Node(root, "Soldato", Vector3.Zero).SceneObject;
        var soldier = obj.AddComponent<SoldatoBombarda>();
        soldier.controller = game;
        soldier.giocatore = side;
        var mesh = Node(obj.Transform, "Mesh", Vector3.Zero);
        Rect(mesh, "Corpo", Vector3.Zero, new Vector2(0.7f, 0.45f), colour, 12, Sprite.Capsule());
        Rect(mesh, "Testa", new Vector3(0f, 0f, -0.01f), new Vector2(0.36f, 0.36f), index % 4 == 3 ? new Color(0.95f, 0.8f, 0.65f, 1f) : STONE, 13, Sprite.Circle());
        var sword = Node(mesh, "Spada", new Vector3(0.35f, 0f, 0f));
        Rect(sword, "Lama", new Vector3(0f, side == Giocatore.ROSSO ? 0.3f : -0.3f, -0.02f), new Vector2(0.08f, 0.6f), Color.White, 14, Sprite.Rectangle());
        soldier.mesh = mesh;
        soldier.spada = sword;
        obj.SetActive(false);
        return soldier;
    }
}
