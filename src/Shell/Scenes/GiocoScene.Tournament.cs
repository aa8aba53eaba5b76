/*
 * Builds the tournament's start, difficulty, interval and result screens inside the main menu, and
 * the abort question on a canvas of its own. BuildTournament creates an inactive Tournament,
 * assigns the screens to it and only then activates it, so that it wakes with its references in
 * place. The screens share the helpers further down for figures, trophies, progress bars and
 * particle bursts, and the difficulty screen reuses Face. Lists of bars and markers are ordered by
 * game, so an index means the same game in each of them.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Audio;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

namespace Melquors.Shell;

public static partial class GiocoScene
{
    /// <summary>
    /// Sets the length of the series as well as the number of bars and abort slots, so the two
    /// cannot drift apart. Bars shrink to fit, but abort slots keep a step of 140 in a box 940
    /// wide: six take 810, seven would take 950 and spill over.
    /// </summary>
    public const int TOURNAMENT_GAMES = 5;
    public const string TOURNAMENT_ABORT_TEMPLATE = "TournamentAbort";

    private static readonly Color GOLD = new(0.98f, 0.8f, 0.25f, 1f);
    /// <summary>
    /// White at 12 percent opacity, used for the empty tracks of the bars and for the abort slots,
    /// so games not yet won stay faintly visible.
    /// </summary>
    private static readonly Color BAR_TRACK = new(1f, 1f, 1f, 0.12f);

    /// <summary>The tournament's screens live inside the main menu, so they hide while a game is played
    /// and come back with the menu; the abort question has its own canvas, above a running game.</summary>
    private static void BuildTournament(Controller controller, GameCatalogue catalogue)
    {
        // The main menu must already exist: the screens become its children, and a null menu
        // throws here.
        var parent = controller.menu!.Transform;
        var holder = new SceneObject("Tournament");
        holder.SetActive(false); // wakes once its screens are set
        var tournament = holder.AddComponent<Tournament>();
        tournament.numberOfGames = TOURNAMENT_GAMES;
        tournament.menuGames = catalogue.Giochi;
        tournament.startScreen = BuildTournamentStart(parent);
        tournament.difficultyScreen = BuildTournamentDifficulty(parent);
        tournament.interScreen = BuildTournamentInterval(parent, TOURNAMENT_GAMES);
        tournament.resultScreen = BuildTournamentResult(parent, TOURNAMENT_GAMES);
        // Registration has to come before the Load below, which asks for the same key. The lambda
        // puts off building the canvas until the template is requested.
        Resources.RegisterTemplate(TOURNAMENT_ABORT_TEMPLATE, () => BuildTournamentAbort(TOURNAMENT_GAMES));
        tournament.abortScreenPrefab = Resources.Load<SceneObject>(TOURNAMENT_ABORT_TEMPLATE);
        holder.SetActive(true);
        controller.servizi.tournament = tournament;
        // The tournament button is optional. Without it, or without a Button on it, the tournament
        // is still set up but has no entry from here.
        var button = controller.tournamentButton != null ? controller.tournamentButton!.GetComponent<Button>() : null;
        if (button != null) button.onClick.AddListener(tournament.OpenStartScreen);
    }

    private static TournamentStartScreen BuildTournamentStart(Transform parent)
    {
        var panel = ShellLook.FullScreen(parent, "TournamentStart", ShellLook.BACKGROUND);
        var screen = panel.SceneObject.AddComponent<TournamentStartScreen>();
        TournamentHeading(panel.Transform, TournamentTexts.TITLE, 700f);
        // TournamentTrophy returns the cup without a position, so the caller places it. This one
        // keeps its full scale, unlike the result screen's trophies, which start at zero.
        var trophy = TournamentTrophy(panel.Transform, "Coppa", GOLD);
        ShellLook.Place(trophy, 0f, 380f);
        ShellLook.Place(ShellLook.Label(panel.Transform, "Spiegazione", ShellTexts.Of(TournamentTexts.CHOOSE_MODE), 48f, new Vector2(960f, 160f)).rectTransform, 0f, 120f);
        PlaceButton(panel.Transform, "VsHuman", ShellTexts.VS_HUMAN, ShellLook.RED, -100f, screen.PlayerVsPlayer);
        PlaceButton(panel.Transform, "VsCpu", ShellTexts.VS_CPU, ShellLook.BLUE, -320f, screen.PlayerVsCpu);
        PlaceButton(panel.Transform, "Indietro", ShellTexts.BACK, ShellLook.PANEL, -760f, screen.Chiudi);
        panel.SceneObject.SetActive(false);
        return screen;
    }

    /// <summary>
    /// A plainer relative of the play modes' selector, with no drum, cursor pulse or press
    /// watching. Only the face joins the light tint list and only the confirm button the dark one,
    /// so the slider keeps its own colours.
    /// </summary>
    private static TournamentDifficulty BuildTournamentDifficulty(Transform parent)
    {
        var panel = ShellLook.FullScreen(parent, "TournamentDifficulty", ShellLook.BACKGROUND);
        var selector = panel.SceneObject.AddComponent<TournamentDifficulty>();
        selector.canvasGroup = panel.SceneObject.AddComponent<CanvasGroup>();
        MenuTransitions.Pop(panel.SceneObject);
        TournamentHeading(panel.Transform, TournamentTexts.DIFFICULTY, 760f);
        // The same face as the play modes' difficulty: it frowns harder as the slider goes to Hard.
        selector.animazioneViso = Face(panel.Transform, selector, 400f);
        // The face spans heights 200 to 600 and this row 80 to 160, so the labels stay clear of it
        // and above the slider at 0.
        var labels = UIFactory.Rect("Etichette", panel.Transform, new Vector2(900f, 80f));
        ShellLook.Place(labels, 0f, 120f);
        ShellLook.Place(ShellLook.Label(labels.Transform, "Easy", ShellTexts.Of(ShellTexts.EASY), 44f, new Vector2(300f, 80f)).rectTransform, -320f, 0f);
        ShellLook.Place(ShellLook.Label(labels.Transform, "Medium", ShellTexts.Of(ShellTexts.MEDIUM), 44f, new Vector2(300f, 80f)).rectTransform, 0f, 0f);
        ShellLook.Place(ShellLook.Label(labels.Transform, "Hard", ShellTexts.Of(ShellTexts.HARD), 44f, new Vector2(300f, 80f)).rectTransform, 320f, 0f);
        var slider = UIFactory.Slider("Slider", panel.Transform, new Vector2(860f, 110f), 0f, 1f, 0.5f);
        ShellLook.Place(slider.rectTransform(), 0f, 0f);
        // Attached after the slider has its starting 0.5, so that value does not reach the
        // selector through this listener.
        slider.onValueChanged.AddListener(selector.OnSliderChanged);
        selector.slider = slider;
        var confirm = PlaceButton(panel.Transform, "Conferma", TournamentTexts.CONFIRM, ShellLook.RED, -300f, selector.SetTournamentDifficulty);
        selector.immaginiDaColorareScure.Add(confirm.GetComponent<Image>()!);
        PlaceButton(panel.Transform, "Indietro", ShellTexts.BACK, ShellLook.PANEL, -760f, selector.Back);
        panel.SceneObject.SetActive(false);
        return selector;
    }

    /// <summary>
    /// Height of both figures on the interval screen. Scores and bars are derived from it, the bars
    /// landing at -270 for red and -370 for blue, so the group moves as one. Unswollen, a crown
    /// tops out at 155 while the description's box ends at 255.
    /// </summary>
    private const float SIDES_Y = -50f;

    /// <summary>
    /// The title, description and image of the next game are left blank or generic here and stored
    /// in the screen's fields, because the game is not known while building. The slots value must
    /// match the number of games in the series.
    /// </summary>
    private static TournamentInterval BuildTournamentInterval(Transform parent, int slots)
    {
        var panel = ShellLook.FullScreen(parent, "TournamentInterval", ShellLook.BACKGROUND);
        var screen = panel.SceneObject.AddComponent<TournamentInterval>();
        TournamentHeading(panel.Transform, TournamentTexts.NEXT_GAME, 800f);
        var header = UIFactory.Image("ProssimoGioco", panel.Transform, new Vector2(960f, 300f), ShellLook.PANEL, Sprite.RoundedRectangle(0.15f));
        ShellLook.Place(header.rectTransform, 0f, 560f);
        screen.nextGameImage = header;
        var emblem = UIFactory.Image("Emblema", header.Transform, new Vector2(200f, 200f), new Color(1f, 1f, 1f, 0.9f), Sprite.Star());
        emblem.raycastTarget = false;
        ShellLook.Place(emblem.rectTransform, -340f, 0f);
        screen.nextGameEmblem = emblem;
        // Centred at 130 with a width of 640, the title covers -190 to 450 inside the card, clear
        // of the emblem, which ends at -240.
        screen.nextGameTitle = ShellLook.Label(header.Transform, "Titolo", "", 72f, new Vector2(640f, 200f));
        ShellLook.Place(screen.nextGameTitle.rectTransform, 130f, 0f);
        screen.nextGameDescription = ShellLook.Label(panel.Transform, "Descrizione", "", 40f, new Vector2(960f, 150f));
        ShellLook.Place(screen.nextGameDescription.rectTransform, 0f, 330f);

        // Low enough that the leader's crown, on a figure at its fullest swell, stays under a description of three lines.
        (screen.redBody, screen.redCrown, screen.redScoreText) = TournamentSide(panel.Transform, "Rosso", ShellLook.RED, -260f, SIDES_Y);
        (screen.blueBody, screen.blueCrown, screen.blueScoreText) = TournamentSide(panel.Transform, "Blu", ShellLook.BLUE, 260f, SIDES_Y);
        (screen.redBars, screen.redBarParticles) = TournamentBars(panel.Transform, "BarreRosso", ShellLook.RED, slots, SIDES_Y - 220f);
        (screen.blueBars, screen.blueBarParticles) = TournamentBars(panel.Transform, "BarreBlu", ShellLook.BLUE, slots, SIDES_Y - 320f);
        // The sounds are synthesised while the screen is built, not loaded from a file. Each has
        // its own clip name, and the result screen uses different names for its different sounds.
        screen.fillProgressSound = ClipFactory.Make("Tournament/Fill", SoundSynth.Sweep(300f, 700f, 0.4f, Waveform.Triangle, volume: 0.4f));
        screen.crownAppearSound = ClipFactory.Make("Tournament/Crown", SoundSynth.Chord(new[] { 523f, 659f, 784f }, 0.5f, Waveform.Sine, volume: 0.4f));

        // A static method is passed because this builder is given no Tournament; the running one
        // is looked up when the button is pressed.
        PlaceButton(panel.Transform, "Gioca", ShellTexts.PLAY, ShellLook.RED, -520f, PlayNextTournamentGame);
        PlaceButton(panel.Transform, "Indietro", ShellTexts.BACK, ShellLook.PANEL, -760f, screen.Back);
        panel.SceneObject.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Reads the current instance at the moment of the press and does nothing when there is none.
    /// </summary>
    private static void PlayNextTournamentGame()
    {
        if (Tournament.instance != null) Tournament.instance.PlayNextGame();
    }

    private static TournamentResult BuildTournamentResult(Transform parent, int slots)
    {
        var panel = ShellLook.FullScreen(parent, "TournamentResult", ShellLook.BACKGROUND);
        var screen = panel.SceneObject.AddComponent<TournamentResult>();
        TournamentHeading(panel.Transform, TournamentTexts.TITLE, 800f);
        // A small, empty rect that marks where the winner ends up. The crown hangs from it, and
        // the bursts at the end of this method repeat its position of (0, 330), so move them
        // together.
        var final = UIFactory.Rect("PosizioneFinale", panel.Transform, new Vector2(10f, 10f));
        ShellLook.Place(final, 0f, 330f);
        screen.finalBodyPosition = final.Transform;
        (screen.redParent, screen.redBody, screen.redFinalBody, screen.trophyRed) = ResultFigure(panel.Transform, "Rosso", ShellLook.RED, -260f);
        (screen.blueParent, screen.blueBody, screen.blueFinalBody, screen.trophyBlue) = ResultFigure(panel.Transform, "Blu", ShellLook.BLUE, 260f);
        // The crown is wrapped in a holder, and the screen receives the holder, so moving or
        // scaling it leaves the star's own layout alone. At 230 above the final position it stands
        // at 560 on the panel, under the heading.
        var crownHolder = UIFactory.Rect("Corona", final.Transform, new Vector2(10f, 10f));
        var crown = UIFactory.Image("Stella", crownHolder.Transform, new Vector2(160f, 160f), GOLD, Sprite.Star());
        crown.raycastTarget = false;
        ShellLook.Place(crownHolder, 0f, 230f);
        screen.crown = crownHolder;
        // The scores sit at the same x as the figures, 260 to each side, but belong to the panel,
        // so they stay put when a figure moves.
        screen.redScoreText = ShellLook.Label(panel.Transform, "PuntiRosso", "0", 80f, new Vector2(200f, 110f));
        ShellLook.Place(screen.redScoreText.rectTransform, -260f, -40f);
        screen.blueScoreText = ShellLook.Label(panel.Transform, "PuntiBlu", "0", 80f, new Vector2(200f, 110f));
        ShellLook.Place(screen.blueScoreText.rectTransform, 260f, -40f);
        (screen.redBars, screen.redBarParticles) = TournamentBars(panel.Transform, "BarreRosso", ShellLook.RED, slots, -170f);
        (screen.blueBars, screen.blueBarParticles) = TournamentBars(panel.Transform, "BarreBlu", ShellLook.BLUE, slots, -270f);
        screen.winnerText = ShellLook.Label(panel.Transform, "Vincitore", "", 64f, new Vector2(980f, 120f), GOLD);
        ShellLook.Place(screen.winnerText.rectTransform, 0f, -400f);
        screen.fillProgressSound = ClipFactory.Make("Tournament/ResultFill", SoundSynth.Tone(660f, 0.15f, Waveform.Triangle, volume: 0.4f));
        screen.confettiSound = ClipFactory.Make("Tournament/Confetti", SoundSynth.Noise(0.4f, volume: 0.3f, brightness: 0.6f));
        screen.crownAppearSound = ClipFactory.Make("Tournament/ResultCrown", SoundSynth.Chord(new[] { 523f, 659f, 784f, 1046f }, 0.7f, Waveform.Sine, volume: 0.4f));
        PlaceButton(panel.Transform, "NuovoTorneo", TournamentTexts.NEW_TOURNAMENT, ShellLook.RED, -560f, screen.StartNewTournament);
        PlaceButton(panel.Transform, "MenuPrincipale", TournamentTexts.MAIN_MENU, ShellLook.PANEL, -760f, screen.ReturnToMainMenu);
        // Over everything else of the screen, sprayed from where the winner ends.
        screen.confettiParticle = Burst(panel.Transform, "Coriandoli", CONFETTI_COLOURS, 48, 26f, Sprite.Rectangle(), 700f, 1500f, 100f, 2.2f);
        // The winner's stars fly over a spread of 360, while the confetti above keeps to 100 but
        // is faster, more numerous and longer lasting. Each side mixes its colour with gold.
        screen.redWinParticle = Burst(panel.Transform, "ParticelleRosso", new[] { ShellLook.RED, GOLD }, 20, 40f, Sprite.Star(), 300f, 700f, 360f, 1.2f);
        screen.blueWinParticle = Burst(panel.Transform, "ParticelleBlu", new[] { ShellLook.BLUE, GOLD }, 20, 40f, Sprite.Star(), 300f, 700f, 360f, 1.2f);
        // Puts the three bursts on the winner's final position; these numbers must follow the ones
        // given to PosizioneFinale.
        foreach (var burst in new[] { screen.confettiParticle, screen.redWinParticle, screen.blueWinParticle })
            ShellLook.Place(RectTransform.Of(burst.SceneObject), 0f, 330f);
        panel.SceneObject.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Called through the registered template. It makes its own canvas so that the question does
    /// not vanish when the main menu, parent of the other screens, is hidden during a game.
    /// </summary>
    private static SceneObject BuildTournamentAbort(int slots)
    {
        var canvas = UIFactory.Canvas("TournamentAbort", 40);
        var dim = ShellLook.FullScreen(canvas.Transform, "Sfondo", ShellLook.DIM);
        var box = UIFactory.Image("Riquadro", dim.Transform, new Vector2(940f, 880f), ShellLook.PANEL, Sprite.RoundedRectangle(0.1f));
        var abort = canvas.SceneObject.AddComponent<TournamentAbort>();
        abort.canvas = canvas.SceneObject;
        ShellLook.Place(ShellLook.Label(box.Transform, "Domanda", ShellTexts.Of(TournamentTexts.ABORT_QUESTION), 64f, new Vector2(880f, 140f)).rectTransform, 0f, 320f);
        // Centres the row on the box: with five slots the first stands at -(5 - 1) * 140 / 2 =
        // -280, and the others follow at -140, 0, 140 and 280.
        float step = 140f, first = -(slots - 1) * step / 2f;
        for (int i = 0; i < slots; i++)
        {
            var slot = UIFactory.Image("Partita" + i, box.Transform, new Vector2(110f, 110f), BAR_TRACK, Sprite.Circle());
            slot.raycastTarget = false;
            ShellLook.Place(slot.rectTransform, first + i * step, 120f);
            // Both colours are stacked in the same slot and start hidden, so a game's result is
            // shown by activating one of them. Entry i in either list belongs to game i.
            abort.redBars.Add(AbortMarker(slot.Transform, "Rosso", ShellLook.RED));
            abort.blueBars.Add(AbortMarker(slot.Transform, "Blu", ShellLook.BLUE));
        }
        var resume = ShellLook.Button(box.Transform, "Continua", ShellTexts.Of(TournamentTexts.CONTINUE), new Vector2(760f, 160f), ShellLook.BLUE, abort.Resume);
        ShellLook.Place(resume.rectTransform(), 0f, -110f);
        var leave = ShellLook.Button(box.Transform, "Abbandona", ShellTexts.Of(TournamentTexts.ABORT), new Vector2(760f, 160f), ShellLook.RED, abort.Abort);
        ShellLook.Place(leave.rectTransform(), 0f, -310f);
        return canvas.SceneObject;
    }

    /// <summary>
    /// At 90 across inside a slot of 110, the marker leaves a rim of 10 of the slot showing around
    /// it.
    /// </summary>
    private static SceneObject AbortMarker(Transform slot, string name, Color color)
    {
        var marker = UIFactory.Image(name, slot, new Vector2(90f, 90f), color, Sprite.Circle());
        marker.raycastTarget = false;
        marker.SceneObject.SetActive(false);
        return marker.SceneObject;
    }

    // Room for two lines: the longer headings wrap.
    private static void TournamentHeading(Transform parent, StringaTradotta text, float y) =>
        ShellLook.Place(ShellLook.Label(parent, "Titolo", ShellTexts.Of(text), 72f, new Vector2(1000f, 180f)).rectTransform, 0f, y);

    /// <summary>A side's figure (a round head on a body), its crown above it and its total beside it.</summary>
    private static (Transform body, Transform crown, Text score) TournamentSide(Transform parent, string name, Color color, float x, float y)
    {
        // Figure and crown are children of this body, so a swell of the body carries both. The
        // score is attached to the parent instead and keeps its size.
        var body = UIFactory.Rect("Corpo" + name, parent, new Vector2(200f, 200f));
        ShellLook.Place(body, x, y);
        Figure(body.Transform, color);
        var crown = UIFactory.Image("Corona" + name, body.Transform, new Vector2(110f, 110f), GOLD, Sprite.Star());
        crown.raycastTarget = false;
        ShellLook.Place(crown.rectTransform, 0f, 150f);
        // Zero scale hides the crown while leaving it active, so it can appear by growing.
        crown.Transform.LocalScale = Vector3.Zero;
        var score = ShellLook.Label(parent, "Punti" + name, "0", 90f, new Vector2(160f, 120f));
        // Shifts the score 200 towards the middle of the screen: a figure at -260 gets its score
        // at -60, one at 260 gets it at 60.
        ShellLook.Place(score.rectTransform, x + (x < 0f ? 200f : -200f), y);
        return (body.Transform, crown.Transform, score);
    }

    /// <summary>
    /// Torso and head overlap by 10 units (the torso's top is at 10, the head's bottom at 0), so
    /// they join without a gap. Together they reach from -100 to 100.
    /// </summary>
    private static void Figure(Transform parent, Color color)
    {
        var torso = UIFactory.Image("Busto", parent, new Vector2(180f, 110f), color, Sprite.Capsule());
        torso.raycastTarget = false;
        ShellLook.Place(torso.rectTransform, 0f, -45f);
        var head = UIFactory.Image("Testa", parent, new Vector2(100f, 100f), color, Sprite.Circle());
        head.raycastTarget = false;
        ShellLook.Place(head.rectTransform, 0f, 50f);
    }

    /// <summary>
    /// Makes one side of the result screen: a holder with the visible body, an empty target rect
    /// and a hidden trophy. The holder is placed and the body left at its centre, so the body can
    /// be moved without changing the holder.
    /// </summary>
    private static (Transform parent, RectTransform body, RectTransform finalBody, Transform trophy) ResultFigure(Transform screen, string name, Color color, float x)
    {
        var holder = UIFactory.Rect("Figura" + name, screen, new Vector2(220f, 220f));
        ShellLook.Place(holder, x, 200f);
        var body = UIFactory.Rect("Corpo", holder.Transform, new Vector2(220f, 220f));
        Figure(body.Transform, color);
        // Carries no image. It starts over the holder but is 360 across against the body's 220, so
        // it serves as a larger target for the figure.
        var finalBody = UIFactory.Rect("CorpoFinale" + name, screen, new Vector2(360f, 360f));
        ShellLook.Place(finalBody, x, 200f);
        var trophy = TournamentTrophy(screen, "Coppa" + name, GOLD);
        // Trophies stand on the outer side of each figure, covering 250 to 470 from the middle,
        // which leaves the centre free for the winner. Zero scale below hides them until shown.
        ShellLook.Place(trophy, x < 0f ? -360f : 360f, 430f);
        trophy.Transform.LocalScale = Vector3.Zero;
        return (holder.Transform, body, finalBody, trophy.Transform);
    }

    /// <summary>A cup with two handles on a stem and a foot, from shapes.</summary>
    private static RectTransform TournamentTrophy(Transform parent, string name, Color color)
    {
        var trophy = UIFactory.Rect(name, parent, new Vector2(220f, 260f));
        // The handles are made first so the cup covers their inner part. Each is centred 85 from
        // the middle and reaches 130, so 40 stick out past the cup's edge at 90.
        foreach (float side in new[] { -1f, 1f })
        {
            var handle = UIFactory.Image("Manico", trophy.Transform, new Vector2(90f, 90f), color, Sprite.Ring(0.3f));
            handle.raycastTarget = false;
            ShellLook.Place(handle.rectTransform, side * 85f, 70f);
        }
        var cup = UIFactory.Image("Coppa", trophy.Transform, new Vector2(180f, 150f), color, Sprite.Circle());
        cup.raycastTarget = false;
        ShellLook.Place(cup.rectTransform, 0f, 60f);
        // A plain rectangle over the upper half of the round cup squares off its top. It covers
        // about 60 to 134, against the cup's top of 135, and leaves the bottom round.
        var rim = UIFactory.Image("Bordo", trophy.Transform, new Vector2(180f, 75f), color);
        rim.raycastTarget = false;
        ShellLook.Place(rim.rectTransform, 0f, 97f);
        // The stem runs from -15, where the cup ends, down to -85. The foot reaches up to -77, so
        // the two overlap by 8 and show no seam.
        var stem = UIFactory.Image("Stelo", trophy.Transform, new Vector2(36f, 70f), color);
        stem.raycastTarget = false;
        ShellLook.Place(stem.rectTransform, 0f, -50f);
        var foot = UIFactory.Image("Base", trophy.Transform, new Vector2(140f, 36f), color, Sprite.RoundedRectangle(0.3f));
        foot.raycastTarget = false;
        ShellLook.Place(foot.rectTransform, 0f, -95f);
        return trophy;
    }

    /// <summary>
    /// GOLD has to stay declared above this array: static initialisers run in the order they are
    /// written, and from below it would still hold its default value here.
    /// </summary>
    private static readonly Color[] CONFETTI_COLOURS =
    {
        ShellLook.RED, ShellLook.BLUE, GOLD, new(0.45f, 0.8f, 0.45f, 1f), new(0.9f, 0.45f, 0.75f, 1f),
    };

    /// <summary>A spray of small shapes in turn of the given colours, hidden until played.</summary>
    private static UiBurst Burst(Transform parent, string name, Color[] colours, int count, float size, Sprite shape,
        float minSpeed, float maxSpeed, float spread, float duration)
    {
        // The holder is the point the pieces belong to; its size of 10 has no visible effect,
        // since it draws nothing. The caller places it, or leaves it at the parent's centre.
        var holder = UIFactory.Rect(name, parent, new Vector2(10f, 10f));
        var burst = holder.SceneObject.AddComponent<UiBurst>();
        (burst.minSpeed, burst.maxSpeed, burst.spread, burst.duration) = (minSpeed, maxSpeed, spread, duration);
        for (int i = 0; i < count; i++)
        {
            // Rectangles are flattened to 60 percent of their width, so confetti of 26 is 15.6
            // high, while other shapes stay square. Colours repeat in turn and must not be empty:
            // 48 pieces over five colours give the first three ten each and the last two nine.
            var bit = UIFactory.Image("Pezzo" + i, holder.Transform, new Vector2(size, size * (shape.Shape == SpriteShape.Rectangle ? 0.6f : 1f)),
                colours[i % colours.Length], shape);
            bit.raycastTarget = false;
            // Pieces are created once and kept hidden in the burst's list, so nothing is seen
            // until it is played.
            bit.SceneObject.SetActive(false);
            burst.bits.Add(bit);
        }
        return burst;
    }

    /// <summary>One bar per game of the series, filled from the left when that side wins the game, with a spray of sparkles.</summary>
    private static (List<Image> bars, List<UiBurst> sparkles) TournamentBars(Transform parent, string name, Color color, int slots, float y)
    {
        var row = UIFactory.Rect(name, parent, new Vector2(960f, 70f));
        ShellLook.Place(row, 0f, y);
        var bars = new List<Image>(slots);
        var sparkles = new List<UiBurst>(slots);
        // Splits the row's 960 into equal cells and keeps 16 of each as a gap: five games give
        // cells of 192 and bars of 176. Max avoids a division by zero when there are no slots, in
        // which case both lists come back empty.
        float width = 960f / Math.Max(1, slots) - 16f;
        for (int i = 0; i < slots; i++)
        {
            var track = UIFactory.Image("Partita" + i, row.Transform, new Vector2(width, 60f), BAR_TRACK, Sprite.RoundedRectangle(0.3f));
            track.raycastTarget = false;
            // Centres each bar in its cell, counting from the row's left edge at -480: with five
            // games the centres run from -384 to 384 in steps of 192.
            ShellLook.Place(track.rectTransform, -480f + (i + 0.5f) * (960f / Math.Max(1, slots)), 0f);
            var fill = UIFactory.Image("Riempimento", track.Transform, new Vector2(width, 60f), color, Sprite.RoundedRectangle(0.3f));
            fill.raycastTarget = false;
            // Filled mode lets fillAmount reveal the bar gradually without stretching its rounded
            // corners. At 0 only the faint track shows.
            fill.type = Image.Type.Filled;
            fill.fillMethod = FillMethod.Horizontal;
            fill.fillAmount = 0f;
            bars.Add(fill);
            // The sparkles belong to the track and start at its centre. They are added in step
            // with the fill, so bars[i] and sparkles[i] refer to the same game.
            sparkles.Add(Burst(track.Transform, "Scintille", new[] { color, GOLD }, 8, 24f, Sprite.Star(), 200f, 500f, 160f, 0.7f));
        }
        return (bars, sparkles);
    }
}
