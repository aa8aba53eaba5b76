using System.Collections;

namespace Korvelle.Melquors.Archery;

/// <summary>One pattern of targets and the arrows each bow gets for it.</summary>
public sealed class SchemaArchery : Component
{
    public int munizioni = 3;
    public ControllerArchery? controllerLivello;
    public BersaglioArchery[] listaBersagli = Array.Empty<BersaglioArchery>();

    /// <summary>Prepares the pattern on the template: its targets below it, inactive ones included, in order.</summary>
    public void PrendiBersagli()
    {
        listaBersagli = GetComponentsInChildren<BersaglioArchery>(true);
        foreach (var bersaglio in listaBersagli) bersaglio.schema = this;
    }

    /// <summary>Every target off at once, the pattern on, then its targets come back one per frame in order.</summary>
    public void Imposta()
    {
        DisattivaBersagli(false);
        SceneObject.SetActive(true);
        StartRoutine(ResettaSchema());
    }

    public IEnumerator ResettaSchema()
    {
        for (int i = 0; i < listaBersagli.Length; i++)
        {
            listaBersagli[i].Resetta();
            yield return null;
        }
    }

    public void DisattivaBersagli(bool animazione)
    {
        for (int i = 0; i < listaBersagli.Length; i++)
        {
            var bersaglio = listaBersagli[i];
            if (bersaglio.myCollider != null) bersaglio.myCollider!.Enabled = false;
            if (animazione && bersaglio.transizione != null) bersaglio.transizione!.Scompari(true);
            else bersaglio.SceneObject.SetActive(false);
        }
    }

    /// <summary>The first target of the list still standing, the computer's next aim.</summary>
    public BersaglioArchery? PrendiBersaglioAttivo()
    {
        for (int i = 0; i < listaBersagli.Length; i++)
        {
            if (listaBersagli[i].Colpibile) return listaBersagli[i];
        }
        return null;
    }

    public void BersaglioColpito(Giocatore giocatore)
    {
        if (controllerLivello != null) controllerLivello!.BersaglioDistrutto(giocatore);
    }
}
