using Melquors.Engine;
using Melquors.Engine.UI;

namespace Melquors.Shell;

/// <summary>
/// The difficulty slider of a game against the computer: below 0.33 Easy, above 0.66 Hard, else
/// Medium (0.33 and 0.66 themselves are Medium); after release the slider eases to 0, 0.5 or 1 and
/// the pictures take the colour of the setting.
/// </summary>
public class MenuSelettoreDifficolta : MenuInterfaccia
{
    public const float EASY_BELOW = 0.33f;
    public const float HARD_ABOVE = 0.66f;

    public float velocitaLerp = 10f;
    public Color coloreEasy = new(0.3f, 0.75f, 0.35f, 1f);
    public Color coloreNormal = new(0.95f, 0.7f, 0.2f, 1f);
    public Color coloreHard = new(0.85f, 0.25f, 0.25f, 1f);
    public Slider? slider;
    public List<Graphic> immaginiDaColorare = new();
    public List<Graphic> immaginiDaColorareScure = new();

    [NonSerialized] public float valoreVoluto = 0.5f;
    [NonSerialized] public bool sliderPremuto;
    [NonSerialized] public Difficolta difficoltaSelezionata = Difficolta.Medium;

    public MenuSelettoreDifficolta() => tipoMenu = TipoMenu.SelettoreDifficolta;

    protected override void Start()
    {
        valoreVoluto = 0.5f;
        difficoltaSelezionata = Difficolta.Medium;
    }

    public void SliderPremuto() => sliderPremuto = true;

    public void SliderLasciato() => sliderPremuto = false;

    public virtual void OnSliderChanged(float valore)
    {
        if (valore < EASY_BELOW)
        {
            difficoltaSelezionata = Difficolta.Easy;
            valoreVoluto = 0f;
        }
        else if (valore > HARD_ABOVE)
        {
            difficoltaSelezionata = Difficolta.Hard;
            valoreVoluto = 1f;
        }
        else
        {
            difficoltaSelezionata = Difficolta.Medium;
            valoreVoluto = 0.5f;
        }
    }

    public void PremiPlay()
    {
        if (Controller.IsCreato) Controller.Instance!.GiocoPlayerVSCPU(difficoltaSelezionata);
    }

    protected override void Update()
    {
        if (slider == null) return;
        if (!sliderPremuto)
        {
            float valore = slider!.value;
            slider.SetValueWithoutNotify(valore + (valoreVoluto - valore) * Math.Clamp(Time.DeltaTime * velocitaLerp, 0f, 1f));
        }
        Colour(slider!.value);
    }

    private void Colour(float t)
    {
        var colore = t < 0.5f ? Color.Lerp(coloreEasy, coloreNormal, t * 2f) : Color.Lerp(coloreNormal, coloreHard, (t - 0.5f) * 2f);
        var scuro = OstrinFramework.CambiaLuminosita(colore, 0.8f);
        for (int i = 0; i < immaginiDaColorare.Count; i++) immaginiDaColorare[i].color = colore;
        for (int i = 0; i < immaginiDaColorareScure.Count; i++) immaginiDaColorareScure[i].color = scuro;
    }

    public override void Chiudi()
    {
        Esci();
        var menus = controllerMenu;
        if (menus == null || !Controller.IsCreato) return;
        var gioco = Controller.Instance!.giocoSelezionato;
        if (gioco == null) return;
        var menuGioco = menus.GetMenuGiocoSelezionato(gioco);
        if (menuGioco == null) return;
        menuGioco.SceneObject.SetActive(true);
        menus.ImpostaMenuAperto(menuGioco);
    }
}
