/*
 * Builds the coming-game row of the main menu's list. BuildNewGameRow creates the row asleep, and
 * its helpers fill the fields of the NewGameComing counter that sits on it; the row is activated
 * last, when the counter and the downloader can rely on those fields. The required download count
 * arrives through the downloader's success callback, while the toast action is passed down to the
 * Sharing component.
 */
using System.Globalization;
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

namespace Melquors.Shell;

public static partial class GiocoScene
{
    public const string NEW_GAME_ROW = "NewGameComing";
    /// <summary>
    /// The children are placed from the row's centre, so this height leaves 280 each way. The share
    /// button, 140 high at -210, ends exactly at -280; a smaller height would push it out of the
    /// row.
    /// </summary>
    public const float NEW_GAME_ROW_HEIGHT = 560f;

    /// <summary>The coming-game counter with its bar or its in-development notice, and the share button under it.</summary>
    private static NewGameComing BuildNewGameRow(Transform content, ScrollRect list, Action<string> toast)
    {
        var row = UIFactory.Image(NEW_GAME_ROW, content, new Vector2(1000f, NEW_GAME_ROW_HEIGHT), ShellLook.PANEL, Sprite.RoundedRectangle(0.1f));
        row.SceneObject.AddComponent<LayoutElement>().preferredHeight = NEW_GAME_ROW_HEIGHT;
        row.SceneObject.SetActive(false); // wakes once its references are set
        var counter = row.SceneObject.AddComponent<NewGameComing>();
        counter.refreshAutomatico = true;
        ShellLook.Place(ShellLook.Label(row.Transform, "Titolo", ShellTexts.Of(ShareTexts.NEW_GAME_COMING), 60f, new Vector2(960f, 100f)).rectTransform, 0f, 210f);
        // The bar block and the in-development notice share the same spot, y 60, and both start
        // hidden. The counter receives both objects, so showing one means keeping the other off.
        BuildDownloadBar(row.Transform, counter);
        var inDevelopment = ShellLook.Label(row.Transform, "GameInDevelopment", ShellTexts.Of(ShareTexts.IN_DEVELOPMENT), 54f, new Vector2(960f, 160f));
        ShellLook.Place(inDevelopment.rectTransform, 0f, 60f);
        inDevelopment.SceneObject.SetActive(false);
        counter.blocco_gameInDevelopment = inDevelopment.SceneObject;

        var needed = row.SceneObject.AddComponent<ScaricaValoreInternet>();
        needed.urlValoreDaScaricare = NewGameComing.URL_NUMERO_DOWNLOAD_NECESSARI;
        // Subscribed while the row is still inactive, so the counter is already listening when the
        // downloader wakes.
        needed.callbackSuccesso.AddListener(counter.ValoreDownloadNecessariScaricato);
        counter.scriptScaricaValore = needed;
        // The counter gets the row's own position and a marker fixed to the view rather than the
        // content. Scrolling moves the first and not the second, so comparing the two tells
        // whether the row has come into view.
        counter.pivotOggetto = row.Transform;
        counter.limiteCoordinataSotto = ListBottomMarker(list);

        BuildShareButton(row.Transform, toast);
        row.SceneObject.SetActive(true);
        return counter;
    }

    private static void BuildDownloadBar(Transform row, NewGameComing counter)
    {
        var block = UIFactory.Rect("BarraDownload", row, new Vector2(960f, 200f));
        ShellLook.Place(block, 0f, 60f);
        block.SceneObject.SetActive(false);
        var bar = UIFactory.Slider("Barra", block.Transform, new Vector2(860f, 60f), 0f, 1f, 0f);
        // The slider only displays progress; it must not react to dragging.
        bar.interactable = false;
        ShellLook.Place(bar.rectTransform(), 0f, 40f);
        counter.sliderBarraDownload = bar;
        // The two labels read as one figure: each is 420 wide and centred 210 from the middle, so
        // they meet at x 0. Right alignment here and left alignment on the other keep the numbers
        // touching the seam, as in "1,234" followed by "/5,000".
        counter.scrittaDownloadAttuali = ShellLook.Label(block.Transform, "Attuali", "", 52f, new Vector2(420f, 80f));
        counter.scrittaDownloadAttuali.alignment = TextAnchor.MiddleRight;
        ShellLook.Place(counter.scrittaDownloadAttuali.rectTransform, -210f, -50f);
        // Shows the value the counter holds at build time, before a download can replace it, with
        // the thousands separators of the current culture.
        counter.scrittaDownloadNecessari = ShellLook.Label(block.Transform, "Necessari",
            "/" + counter.downloadNecessari.ToString("N0", CultureInfo.CurrentCulture), 52f, new Vector2(420f, 80f));
        counter.scrittaDownloadNecessari.alignment = TextAnchor.MiddleLeft;
        ShellLook.Place(counter.scrittaDownloadNecessari.rectTransform, 210f, -50f);
        counter.blocco_barraDownload = block.SceneObject;
    }

    private static void BuildShareButton(Transform row, Action<string> toast)
    {
        ShellLook.Place(ShellLook.Label(row, "PiuDownload", ShellTexts.Of(ShareTexts.MORE_DOWNLOADS), 44f, new Vector2(960f, 80f)).rectTransform, 0f, -110f);
        var holder = UIFactory.Rect("Condividi", row, new Vector2(560f, 140f));
        ShellLook.Place(holder, 0f, -210f);
        var sharing = holder.SceneObject.AddComponent<Sharing>();
        sharing.mostraToast = toast;
        var button = ShellLook.Button(holder.Transform, "Bottone", ShellTexts.Of(ShareTexts.SHARE), new Vector2(560f, 140f), ShellLook.BLUE, sharing.Share);
        UIFactory.Stretch(button.rectTransform());
    }

    /// <summary>A marker at the bottom edge of the list's view: what is above it can be seen.</summary>
    private static Transform ListBottomMarker(ScrollRect list)
    {
        var marker = UIFactory.Rect("LimiteSotto", list.viewRect.Transform, Vector2.Zero);
        // Both anchors on the bottom centre of the view keep the marker on that edge if the view
        // changes height.
        marker.anchorMin = marker.anchorMax = new Vector2(0.5f, 0f);
        marker.anchoredPosition = Vector2.Zero;
        return marker.Transform;
    }
}
