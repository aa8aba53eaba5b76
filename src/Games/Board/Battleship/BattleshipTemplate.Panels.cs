using Korvelle.ZEvodezu.Battleship.Placement;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.ZEvodezu.Battleship;

// The placement panels and their messages, upright for both players.
public static partial class BattleshipTemplate
{
    private const int ORDER_PANEL = 20;
    private const int ORDER_MESSAGE = 90;
    private static readonly Vector2 BUTTON = new(2.7f, 0.95f);
    private static readonly Color BUTTON_TEXT = new(1f, 1f, 1f, 1f);
    private static readonly Color OK_GREEN = new(0.2f, 0.7f, 0.35f, 1f);
    private static readonly Color CLEAR_GREY = new(0.45f, 0.48f, 0.55f, 1f);

    private static (BattleshipPlacementUI ui, BattleshipPlayerContainer red, BattleshipPlayerContainer blue) PlacementPanels(Transform root)
    {
        var node = Node(root, "Posizionamento", Vector3.Zero);
        var ui = node.SceneObject.AddComponent<BattleshipPlacementUI>();
        var red = PlayerPanel(node, "PannelloRosso", Player.RED, -1f, RED_SHIPS);
        var blue = PlayerPanel(node, "PannelloBlu", Player.BLUE, 1f, BLUE_SHIPS);
        ui._player1Container = red;
        ui._player2Container = blue;
        return (ui, red, blue);
    }

    /// <summary>
    /// A player's panel beyond their grid (<paramref name="side"/> −1 below red's, +1 above blue's): the tray
    /// nearest the grid, then the buttons; the hand-over messages in the middle of the screen.
    /// </summary>
    private static BattleshipPlayerContainer PlayerPanel(Transform parent, string name, Player player, float side, Color colour)
    {
        var node = Node(parent, name, Vector3.Zero);
        var panel = node.SceneObject.AddComponent<BattleshipPlayerContainer>();
        float trayNear = side * 5.75f, trayFar = side * 6.75f, buttons = side * 8.05f;

        float trayMiddle = (trayNear + trayFar) / 2f;
        // The tray grows and shrinks about its own middle.
        var tray = Node(node, "Vassoio", new Vector3(0f, trayMiddle, 0f));
        BattleshipLooks.Pop(tray.SceneObject, 0.2f);
        Rect(tray, "Fondo", new Vector3(0f, 0f, 2f), new Vector2(10.2f, 2.1f), colour.WithAlpha(0.18f), ORDER_PANEL - 2, Sprite.RoundedRectangle(0.3f));
        panel._shipsContainer = tray.SceneObject;
        // Tray places in the fleet's order: the four and the two threes nearest the grid, the two twos beyond.
        var slots = new[] { new Vector3(-3.2f, trayNear, 0f), new Vector3(0.1f, trayNear, 0f), new Vector3(3f, trayNear, 0f), new Vector3(-3.45f, trayFar, 0f), new Vector3(-1.25f, trayFar, 0f) };
        for (int i = 0; i < slots.Length; i++) panel._shipSlots.Add(Node(tray, "Posto" + i, slots[i] - new Vector3(0f, trayMiddle, 0f)));

        panel._timerText = Text(node, "Tempo", new Vector3(2.6f, trayFar, -0.1f), "", 0.55f, INK, ORDER_PANEL + 1);
        // Left of the middle of the top edge: the shell's close button takes the right-hand corner.
        panel._randomButton = Button(node, "Casuale", new Vector3(-3.7f, buttons, -0.2f), colour, Say("Random", "Casuale"));
        panel._clearButton = Button(node, "Pulisci", new Vector3(-0.9f, buttons, -0.2f), CLEAR_GREY, Say("Clear", "Svuota"));
        panel._okButton = Button(node, "Ok", new Vector3(1.9f, buttons, -0.2f), OK_GREEN, "OK");

        var bot = Node(node, "NotaComputer", new Vector3(1.8f, trayFar, -0.3f)).SceneObject;
        Rect(bot.Transform, "Fondo", Vector3.Zero, new Vector2(5.6f, 0.8f), PAPER.WithAlpha(0.92f), ORDER_PANEL + 2, Sprite.RoundedRectangle(0.3f));
        Text(bot.Transform, "Testo", new Vector3(0f, 0f, -0.01f), Say("The computer is laying out its fleet...", "Il computer schiera la sua flotta..."), 0.36f, INK, ORDER_PANEL + 3);
        panel._botMessage = bot;

        bool red = player == Player.RED;
        string own = red ? Say("Red", "Rosso") : Say("Blue", "Blu");
        string other = red ? Say("Blue", "Blu") : Say("Red", "Rosso");
        var first = Message(node, "MessaggioPrimo", colour,
            Say($"{own}: lay out your fleet", $"{own}: schiera la tua flotta"),
            Say($"{other}, look away!", $"{other}, non guardare!"),
            Say("Ready", "Pronto"), out panel._1stPlayerMessageSkipButton);
        panel._1stPlayerMessage = first;
        var second = Message(node, "MessaggioSecondo", red ? BLUE_SHIPS : RED_SHIPS,
            Say($"{other}: your turn to lay out", $"{other}: tocca a te schierare"),
            Say($"{own}, look away now!", $"{own}, ora non guardare!"),
            Say("Ready", "Pronto"), out panel._2ndPlayerMessageSkipButton);
        panel._2ndPlayerMessage = second;

        var timeOut = Notice(node, "TempoScaduto", new Vector3(0f, (trayNear + trayFar) / 2f, -1f), Say("Time's up! The rest is laid at random", "Tempo scaduto! Il resto va a caso"), out _);
        panel._timeOutMessage = timeOut;
        var allSet = Notice(node, "TuttoPronto", new Vector3(0f, (trayNear + trayFar) / 2f, -1f), "", out var allSetNode);
        allSetNode.Find("Testo")!.SceneObject.SetActive(false);
        panel._allSet1stPlayerText = Text(allSetNode, "PrimoGiocatore", new Vector3(0f, 0f, -0.02f), Say($"Fleet ready! Now {other.ToLowerInvariant()}", $"Flotta pronta! Ora tocca a {other.ToLowerInvariant()}"), 0.42f, INK, ORDER_MESSAGE + 2).SceneObject;
        panel._allSet2ndPlayerText = Text(allSetNode, "SecondoGiocatore", new Vector3(0f, 0f, -0.02f), Say("Fleet ready! Battle stations!", "Flotta pronta! Ai posti di combattimento!"), 0.42f, INK, ORDER_MESSAGE + 2).SceneObject;
        panel._allSetMessage = allSet;
        return panel;
    }

    /// <summary>A card in the middle of the screen that stays until its button is pressed.</summary>
    private static Transizione Message(Transform parent, string name, Color colour, string title, string line, string button, out Bottone? skip)
    {
        var node = Node(parent, name, new Vector3(0f, 0f, -4f));
        // Opaque: nothing of the side that laid out may show through to the side that looks next.
        Rect(node, "Velo", new Vector3(0f, 0f, 0.5f), new Vector2(10.8f, 19.2f), new Color(0.05f, 0.07f, 0.12f, 1f), ORDER_MESSAGE - 1, Sprite.Rectangle());
        Rect(node, "Bordo", Vector3.Zero, new Vector2(9.2f, 4.6f), colour, ORDER_MESSAGE, Sprite.RoundedRectangle(0.35f));
        Rect(node, "Carta", new Vector3(0f, 0f, -0.01f), new Vector2(8.9f, 4.3f), PAPER, ORDER_MESSAGE, Sprite.RoundedRectangle(0.3f));
        Text(node, "Titolo", new Vector3(0f, 1.15f, -0.02f), title, 0.62f, INK, ORDER_MESSAGE + 1);
        Text(node, "Riga", new Vector3(0f, 0.2f, -0.02f), line, 0.5f, INK, ORDER_MESSAGE + 1, bold: false);
        skip = Button(node, "Pulsante", new Vector3(0f, -1.2f, -0.05f), colour, button, ORDER_MESSAGE + 2);
        var transition = BattleshipLooks.Pop(node.SceneObject, 0.25f);
        node.SceneObject.SetActive(false);
        return transition;
    }

    /// <summary>A short note over a player's tray.</summary>
    private static Transizione Notice(Transform parent, string name, Vector3 at, string text, out Transform node)
    {
        node = Node(parent, name, at);
        Rect(node, "Fondo", Vector3.Zero, new Vector2(9.6f, 1.3f), PAPER, ORDER_MESSAGE, Sprite.RoundedRectangle(0.3f));
        Text(node, "Testo", new Vector3(0f, 0f, -0.02f), text, 0.42f, INK, ORDER_MESSAGE + 2);
        var transition = BattleshipLooks.Pop(node.SceneObject, 0.2f);
        node.SceneObject.SetActive(false);
        return transition;
    }

    /// <summary>A drawn button: a rounded face with its label, squeezed while pressed, tapped on release.</summary>
    private static Bottone Button(Transform parent, string name, Vector3 at, Color colour, string label, int order = ORDER_PANEL)
    {
        var obj = Node(parent, name, at).SceneObject;
        var face = Node(obj.Transform, "Faccia", Vector3.Zero);
        Rect(face, "Fondo", Vector3.Zero, BUTTON, colour, order, Sprite.RoundedRectangle(0.4f));
        // A pale side colour takes the dark ink: white on it would not read.
        Text(face, "Etichetta", new Vector3(0f, 0f, -0.01f), label, 0.5f, Readable.InkOn(colour, BUTTON_TEXT, INK), order + 1);
        obj.AddComponent<BoxCollider2D>().Size = BUTTON;
        var button = obj.AddComponent<Bottone>();
        var squeeze = new Bottone.Elemento(face.SceneObject) { SCALA = true };
        squeeze.scala.valorePremuto = new Vector3(0.92f, 0.92f, 1f);
        button.elementi.Add(squeeze);
        TemplateParts.TouchZone(button);
        return button;
    }
}
