/*
 * Builds what the players see while firing: a line across the middle, a turn banner and a row of
 * fleet icons for each side, and the cannons. GameDisplay makes everything but the cannons and
 * hands the parts to a BattleshipGameUI, calling TurnBanner and Icons once per side. Canon stands
 * apart and fills in one BattleshipCanon per call. The separator, banners, icon splashes and
 * cannonball are left inactive once built, so they stay unseen until the game switches them on.
 */
using Melquors.Engine.Effects;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.ZEvodezu.Battleship;

// The firing phase's display and the two cannons.
public static partial class BattleshipTemplate
{
    private const int ORDER_DISPLAY = 20;
    private const int ORDER_CANON = 30;

    private static BattleshipGameUI GameDisplay(Transform root)
    {
        var node = Node(root, "Partita", Vector3.Zero);
        var ui = node.SceneObject.AddComponent<BattleshipGameUI>();
        var separator = Node(node, "Separatore", Vector3.Zero);
        // At 10.8 the line is as wide as the opaque veil behind the hand-over messages.
        Rect(separator, "Linea", Vector3.Zero, new Vector2(10.8f, 0.06f), INK.WithAlpha(0.6f), ORDER_DISPLAY, Sprite.Rectangle());
        ui._separator = BattleshipLooks.Pop(separator.SceneObject, 0.3f);
        separator.SceneObject.SetActive(false);
        // Red's banner is at the bottom and its target is the grid above, hence the wording; blue
        // mirrors it. Red goes in first here and in the icon rows, so both lists match index for
        // index.
        ui._playerPanels.Add(TurnBanner(node, "TurnoRosso", -6.1f, RED_SHIPS, Say("Red fires: pick a square up there", "Spara il rosso: scegli una casella lassù")));
        ui._playerPanels.Add(TurnBanner(node, "TurnoBlu", 6.1f, BLUE_SHIPS, Say("Blue fires: pick a square down there", "Spara il blu: scegli una casella laggiù")));
        ui._1v1uiShipsContainer.Add(Icons(node, "IconeRosse", -8.45f));
        ui._1v1uiShipsContainer.Add(Icons(node, "IconeBlu", 8.45f));
        return ui;
    }

    /// <summary>
    /// Returns the transition, not the node, because the node ends up inactive and the transition
    /// is the handle for showing it.
    /// </summary>
    private static Transizione TurnBanner(Transform parent, string name, float y, Color colour, string text)
    {
        var node = Node(parent, name, new Vector3(0f, y, -0.5f));
        Rect(node, "Fondo", Vector3.Zero, new Vector2(9.4f, 0.9f), colour, ORDER_DISPLAY, Sprite.RoundedRectangle(0.4f));
        Text(node, "Testo", new Vector3(0f, 0f, -0.01f), text, 0.42f, PAPER, ORDER_DISPLAY + 1);
        var transition = BattleshipLooks.Pop(node.SceneObject, 0.25f);
        node.SceneObject.SetActive(false);
        return transition;
    }

    /// <summary>One icon per ship of the fleet, by id, each with a splash that plays when it sinks.</summary>
    private static UIGameplayPlayerContainer Icons(Transform parent, string name, float y)
    {
        var node = Node(parent, name, new Vector3(0f, y, -0.5f));
        var icons = node.SceneObject.AddComponent<UIGameplayPlayerContainer>();
        float unit = 0.32f, gap = 0.35f, total = 0f;
        foreach (int size in BattleshipFleet.SIZES) total += size * unit + gap;
        // The last gap is dropped so the row centres on x = 0. Sizes 4, 3, 3, 2, 2 give a total of
        // 6.23, so x starts at -2.94 and the first icon, 1.28 long, is centred at -2.3.
        float x = -(total - gap) / 2f;
        for (int i = 0; i < BattleshipFleet.SIZES.Length; i++)
        {
            float length = BattleshipFleet.SIZES[i] * unit;
            var icon = Rect(node, "Nave" + i, new Vector3(x + length / 2f, 0f, 0f), new Vector2(length, 0.3f), Color.White, ORDER_DISPLAY, Sprite.Capsule());
            var splash = Node(icon.Transform, "Spruzzo", Vector3.Zero).SceneObject;
            Rect(splash.Transform, "Onda", Vector3.Zero, new Vector2(length + 0.3f, 0.6f), new Color(0.75f, 0.88f, 1f, 0.8f), ORDER_DISPLAY - 1, Sprite.Ring(0.2f));
            BattleshipLooks.Pop(splash, 0.3f);
            splash.SetActive(false);
            var drops = Node(icon.Transform, "Gocce", Vector3.Zero).SceneObject.AddComponent<ParticleSystem>();
            ParticlePresets.Impact(drops, new Color(0.7f, 0.85f, 1f, 1f), 12);
            drops.playOnAwake = false;
            drops.particleShape = ParticleShape.Circle;
            drops.startSize = new MinMax(0.05f, 0.1f);
            drops.SortingOrder = ORDER_DISPLAY + 2;
            drops.SceneObject.SetActive(false);
            // Added in the order of SIZES, so index i here is the ship of size SIZES[i].
            icons._ships.Add(icon.GetComponent<SpriteRenderer>()!);
            x += length + gap;
        }
        return icons;
    }

    /// <summary>A cannon: a round base, a barrel that turns to aim (drawn pointing up) and a ball it fires.</summary>
    private static BattleshipCanon Canon(Transform parent, string name, Player player, Vector3 at, Color colour)
    {
        var node = Node(parent, name, at);
        var canon = node.SceneObject.AddComponent<BattleshipCanon>();
        canon._player = player;
        var view = Node(node, "Vista", Vector3.Zero);
        canon._transition = BattleshipLooks.Pop(node.SceneObject, 0.25f);
        var body = Node(view, "Corpo", Vector3.Zero);
        // The recoil node sits inside the body, so turning the body and squashing the barrel act
        // on separate transforms. The base and hub hang from the view instead and do neither.
        var squash = Node(body, "Rinculo", Vector3.Zero);
        Rect(squash, "Canna", new Vector3(0f, 0.42f, 0f), new Vector2(0.34f, 0.9f), new Color(0.3f, 0.32f, 0.38f, 1f), ORDER_CANON, Sprite.RoundedRectangle(0.3f));
        Rect(squash, "Bocca", new Vector3(0f, 0.86f, -0.01f), new Vector2(0.44f, 0.16f), new Color(0.2f, 0.22f, 0.27f, 1f), ORDER_CANON + 1, Sprite.RoundedRectangle(0.5f));
        // Just past the muzzle, whose far edge is at 0.86 + 0.08 = 0.94. As a child of the recoil
        // node it follows the barrel's aim and squash.
        canon._mouth = Node(squash, "Uscita", new Vector3(0f, 0.95f, 0f));
        Rect(view, "Base", new Vector3(0f, 0f, -0.02f), new Vector2(0.8f, 0.8f), colour, ORDER_CANON + 2, Sprite.Circle());
        Rect(view, "Mozzo", new Vector3(0f, 0f, -0.03f), new Vector2(0.34f, 0.34f), new Color(0.2f, 0.22f, 0.27f, 1f), ORDER_CANON + 3, Sprite.Circle());
        canon._body = body;
        canon._squash = squash;
        // A child of the cannon's root, not of the barrel, so aiming and recoil don't move it.
        var ball = Rect(node, "Palla", Vector3.Zero, new Vector2(0.26f, 0.26f), new Color(0.12f, 0.12f, 0.15f, 1f), ORDER_CANON + 10, Sprite.Circle());
        ball.SetActive(false);
        canon._canonballPrefab = ball;
        var puff = Node(canon._mouth, "Fiammata", Vector3.Zero).SceneObject.AddComponent<ParticleSystem>();
        ParticlePresets.Impact(puff, new Color(1f, 0.8f, 0.4f, 1f), 10);
        puff.playOnAwake = false;
        puff.SortingOrder = ORDER_CANON + 4;
        canon._shootParticle = puff;
        return canon;
    }
}
