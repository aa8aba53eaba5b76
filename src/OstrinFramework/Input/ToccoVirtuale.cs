using System.Collections;
using Melquors.Engine;

/// <summary>
/// One finger for a computer player. Its object's world position is where the finger is; pressing makes
/// a virtual record on every targeted <see cref="Touchable"/>, which then treats it like a person's finger.
/// </summary>
public class ToccoVirtuale : Component
{
    private const float DURATA_PRESSIONE_TAP = 0.1f;

    [Serializable]
    public class ListaTouchables
    {
        public Touchable[] lista = Array.Empty<Touchable>();

        public void AggiungiTouchable() => OstrinFramework.AggiungiAllArray(ref lista, null!);
    }

    public bool specificaTouchable;
    public ListaTouchables listaTouchable = new();
    [NonSerialized] public bool haPremuto;
    [NonSerialized] public readonly List<Tocco> listaTocchiCreati = new(4);
    [NonSerialized] public bool isTapping;

    protected override void Start()
    {
        if (!specificaTouchable) PrendiTouchables();
    }

    protected override void Update()
    {
        if (!haPremuto) return;
        var posizione = Transform.Position;
        for (int i = listaTocchiCreati.Count - 1; i >= 0; i--) listaTocchiCreati[i].SetPosizioneVirtuale(posizione, true);
    }

    public void SetPosizione(System.Numerics.Vector3 posizione) => Transform.Position = posizione;

    public void Press()
    {
        if (haPremuto) return;
        if (!specificaTouchable) PrendiTouchables();
        haPremuto = true;
        var posizione = Transform.Position;
        var bersagli = listaTouchable.lista;
        // One finger keeps one id on every object, even where another virtual finger already holds records:
        // a game may match a finger's record on the board (a drag) with its record on a piece (a grab).
        int id = Touchable.IdVirtualeLiberoSuTutti(bersagli);
        for (int i = 0; i < bersagli.Length; i++)
        {
            if (bersagli[i] == null) continue;
            var tocco = bersagli[i].CreaToccoVirtuale(posizione, true, id);
            if (tocco != null) listaTocchiCreati.Add(tocco);
        }
    }

    public void Release()
    {
        if (!haPremuto) return;
        for (int i = listaTocchiCreati.Count - 1; i >= 0; i--)
        {
            var tocco = listaTocchiCreati[i];
            listaTocchiCreati.RemoveAt(i);
            if (tocco.manager != null) tocco.manager.DistruggiTocco(tocco);
        }
        haPremuto = false;
    }

    public void Cancel()
    {
        if (!haPremuto) return;
        for (int i = listaTocchiCreati.Count - 1; i >= 0; i--)
        {
            var tocco = listaTocchiCreati[i];
            listaTocchiCreati.RemoveAt(i);
            if (tocco.manager != null) tocco.manager.CancellaTocco(tocco);
        }
        haPremuto = false;
    }

    public void Tap()
    {
        if (haPremuto || isTapping) return;
        StartRoutine(TapRoutine());
    }

    public void DoubleTap()
    {
        if (haPremuto || isTapping) return;
        StartRoutine(DoubleTapRoutine());
    }

    private IEnumerator TapRoutine()
    {
        isTapping = true;
        Press();
        yield return Wait.Seconds(DURATA_PRESSIONE_TAP);
        Release();
        isTapping = false;
    }

    private IEnumerator DoubleTapRoutine()
    {
        isTapping = true;
        Press();
        yield return Wait.Seconds(DURATA_PRESSIONE_TAP);
        Release();
        yield return Wait.Seconds(DURATA_PRESSIONE_TAP);
        Press();
        yield return Wait.Seconds(DURATA_PRESSIONE_TAP);
        Release();
        isTapping = false;
    }

    /// <summary>Every active <see cref="Touchable"/> of the loaded scenes becomes a target.</summary>
    public void PrendiTouchables() => listaTouchable.lista = FindObjectsOfType<Touchable>().ToArray();
}
