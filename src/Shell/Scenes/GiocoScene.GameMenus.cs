/*
 * Builds the next-level screen, the tutorial screen and the toast under one canvas and hands them
 * to the objects that use them. BuildGameMenus calls one builder for each and stores the results
 * in ControllerMenu; the next-level menu also goes to the controller's servizi, and the tutorial
 * to the two play-mode menus. Each builder fills in its component's references and switches its
 * object off as its last step. The play-mode menus must already be assigned when this runs, since
 * they are looked up only once.
 */
using System.Numerics;
using Korvelle.Shared.Views;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;
using Melquors.Engine.Video;

namespace Melquors.Shell;

public static partial class GiocoScene
{
    /// <summary>The screens around a game besides the play-mode ones: the next level after a single-player
    /// win, the tutorial clip, and the queued toasts.</summary>
    private static void BuildGameMenus(Controller controller, ControllerMenu menus, Transform canvas)
    {
        var nextLevel = BuildNextLevelMenu(canvas);
        menus.menuSingleGameNextLevel = nextLevel;
        // The same instance as the one in menus, so both routes lead to one screen.
        controller.servizi.nextLevelMenu = nextLevel;
        var tutorial = BuildTutorialMenu(canvas);
        menus.menuTutorialVideo = tutorial;
        // A play-mode menu that is still null here is skipped and gets no tutorial, so it has to
        // be built first.
        if (menus.menuGiocoSelezionato != null) menus.menuGiocoSelezionato!.menuTutorialVideo = tutorial;
        if (menus.menuGiocoSingle != null) menus.menuGiocoSingle!.menuTutorialVideo = tutorial;
        // Built last, so that the toast draws over the two screens made before it.
        menus.menuToast = BuildToast(canvas);
    }

    private static MenuSingleGameNextLevel BuildNextLevelMenu(Transform canvas)
    {
        var panel = ShellLook.FullScreen(canvas, "MenuSingleGameNextLevel", ShellLook.BACKGROUND);
        // Comes before the buttons, because they bind to this component's PlayPressed and
        // ClosePressed.
        var menu = MenuTransitions.PopMenu<MenuSingleGameNextLevel>(panel.SceneObject);
        ShellLook.Place(ShellLook.Label(panel.Transform, "BenFatto", ShellTexts.Of(ShellTexts.WELL_DONE), 100f, new Vector2(1000f, 160f)).rectTransform, 0f, 820f);
        var banner = UIFactory.Image("Banner", panel.Transform, new Vector2(1000f, 420f), ShellLook.PANEL, Sprite.RoundedRectangle(0.1f));
        ShellLook.Place(banner.rectTransform, 0f, 480f);
        menu.immagineBanner = banner;
        menu.scrittaTitolo = ShellLook.Label(banner.Transform, "Titolo", "", 90f, new Vector2(960f, 200f));
        (menu.levelNumber, menu.levelNumberText) = LevelBadge(banner.Transform);
        PlaceButton(panel.Transform, "Gioca", ShellTexts.NEXT_LEVEL, ShellLook.RED, -60f, menu.PlayPressed);
        PlaceButton(panel.Transform, "Chiudi", ShellTexts.BACK, ShellLook.PANEL, -760f, menu.ClosePressed);
        panel.SceneObject.SetActive(false);
        return menu;
    }

    /// <summary>"Level n" under a banner's title; hidden until the game has a level above 0.</summary>
    private static (SceneObject, Text) LevelBadge(Transform banner)
    {
        // The badge is 90 high around -150, so it spans -195 to -105 and stays inside the banner,
        // whose lower edge is at -210.
        var text = ShellLook.Label(banner, "Livello", "", 52f, new Vector2(600f, 90f));
        text.raycastTarget = false;
        ShellLook.Place(text.rectTransform, 0f, -150f);
        text.SceneObject.SetActive(false);
        // The menu needs both: the object to show or hide the badge, and the text to write the
        // level into.
        return (text.SceneObject, text);
    }

    private static MenuTutorialVideo BuildTutorialMenu(Transform canvas)
    {
        var panel = ShellLook.FullScreen(canvas, "MenuTutorialVideo", ShellLook.BACKGROUND);
        var menu = MenuTransitions.PopMenu<MenuTutorialVideo>(panel.SceneObject);
        menu.backgroundImage = panel;
        var banner = UIFactory.Image("Banner", panel.Transform, new Vector2(1000f, 300f), ShellLook.PANEL, Sprite.RoundedRectangle(0.1f));
        ShellLook.Place(banner.rectTransform, 0f, 700f);
        menu.immagineBanner = banner;
        menu.gameName = ShellLook.Label(banner.Transform, "Nome", "", 90f, new Vector2(960f, 200f));
        var frame = UIFactory.Image("Cornice", panel.Transform, new Vector2(1000f, 580f), ShellLook.PANEL, Sprite.RoundedRectangle(0.05f));
        ShellLook.Place(frame.rectTransform, 0f, 80f);
        menu.immagineMaschera = frame;
        menu.videoStreaming = VideoScreen(frame.Transform);
        // Created after the video screen and equally large, 960 by 540, so once switched on it
        // covers both the clip and its preview.
        var istruzioni = UIFactory.Image("Istruzioni", frame.Transform, new Vector2(960f, 540f), ShellLook.PANEL, Sprite.RoundedRectangle(0.05f));
        istruzioni.raycastTarget = false;
        menu.pannelloIstruzioni = istruzioni.SceneObject;
        menu.testoIstruzioni = ShellLook.Label(istruzioni.Transform, "Testo", "", 40f, new Vector2(920f, 520f), ShellLook.InkOn(ShellLook.PANEL));
        istruzioni.SceneObject.SetActive(false);
        var mirror = UIFactory.Image("BannerSotto", panel.Transform, new Vector2(1000f, 120f), ShellLook.PANEL, Sprite.RoundedRectangle(0.3f));
        ShellLook.Place(mirror.rectTransform, 0f, -400f);
        menu.immagineBannerMirror = mirror;
        PlaceButton(panel.Transform, "Indietro", ShellTexts.BACK, ShellLook.PANEL, -760f, menu.Chiudi);
        panel.SceneObject.SetActive(false);
        return menu;
    }

    /// <summary>The clip's screen with the preview picture in front until the clip runs.</summary>
    private static VideoStreaming VideoScreen(Transform frame)
    {
        // 960 by 540 is 16:9 and leaves a margin of 20 on each side of the 1000 by 580 frame. The
        // screen is made before the preview, because later siblings draw in front.
        var screen = UIFactory.Image("Video", frame, new Vector2(960f, 540f), Color.White);
        screen.raycastTarget = false;
        var preview = UIFactory.Image("Anteprima", frame, new Vector2(960f, 540f), Color.White);
        preview.raycastTarget = false;
        // Not on the screen image: the streamer hides that image while the clip loads, which would stop the player.
        var player = frame.SceneObject.AddComponent<VideoPlayer>();
        // The clip comes from a URL that is not set here, so the player has nothing to play until
        // it is given one.
        player.source = VideoSource.Url;
        player.isLooping = true;
        var streaming = frame.SceneObject.AddComponent<VideoStreaming>();
        streaming.usaAudio = false;
        streaming.rawImage = screen;
        streaming.thumbnailRawImage = preview;
        streaming.videoPlayer = player;
        return streaming;
    }

    /// <summary>
    /// The message queue sits on an object of its own, created without a parent, because a child of
    /// the toast would be switched off along with it.
    /// </summary>
    private static MenuToast BuildToast(Transform canvas)
    {
        // Light on the dark screens, so a message never passes for a button.
        var toast = UIFactory.Image("MenuToast", canvas, new Vector2(900f, 180f), ShellLook.TEXT, Sprite.RoundedRectangle());
        ShellLook.Place(toast.rectTransform, 0f, -480f);
        // Touches pass through to the controls underneath while a message shows.
        toast.raycastTarget = false;
        MenuTransitions.Pop(toast.SceneObject);
        var menu = toast.SceneObject.AddComponent<MenuToast>();
        menu.toastText = ShellLook.Label(toast.Transform, "Testo", "", 46f, new Vector2(860f, 160f), ShellLook.BACKGROUND);
        menu.toastText.raycastTarget = false;
        // The toast switches itself off between messages; its queue must not stop with it.
        menu.coda = new SceneObject("CodaToast").AddComponent<CoroutineQueueComponent>();
        toast.SceneObject.SetActive(false);
        return menu;
    }
}
