using Melquors.Engine;

/// <summary>Pausing, queries and cancellation; each uses the manager, creating it when needed.</summary>
public partial class OstrinTween
{
    public static void Pausa(SceneObject owner) => ImpostaPausa(owner, true);

    public static void Riprendi(SceneObject owner) => ImpostaPausa(owner, false);

    public static void Pausa(Tween tween) => tween.Pausa();

    public static void Riprendi(Tween tween) => tween.Riprendi();

    private static void ImpostaPausa(SceneObject owner, bool pausa)
    {
        var lista = Instance.listaTween;
        for (int i = 0; i < lista.Count; i++)
            if (ReferenceEquals(lista[i].owner, owner)) lista[i].inPausa = pausa;
    }

    /// <summary>Whether any registered tween has the owner: paused, delayed and completed-but-kept ones count.</summary>
    public static bool IsTweening(SceneObject owner)
    {
        var lista = Instance.listaTween;
        for (int i = 0; i < lista.Count; i++)
            if (ReferenceEquals(lista[i].owner, owner)) return true;
        return false;
    }

    public static bool IsTweening(SceneObject owner, Tween.TipoTween tipo) => IsTweening(owner, tipo, null);

    public static bool IsTweening(SceneObject owner, Tween.TipoTween tipo, Tween? tweenDaEscludere)
    {
        var lista = Instance.listaTween;
        for (int i = 0; i < lista.Count; i++)
        {
            var tween = lista[i];
            if (ReferenceEquals(tween.owner, owner) && tween.tipoTween == tipo && !ReferenceEquals(tween, tweenDaEscludere)) return true;
        }
        return false;
    }

    /// <summary>False for none; otherwise whether the tween is still listed.</summary>
    public static bool IsTweening(Tween? tween) => tween != null && Instance.listaTween.Contains(tween);

    /// <summary>Cancels one tween with its cancellation action, unless it refuses cancellation.</summary>
    public static void Cancella(Tween? tween)
    {
        if (tween == null) return;
        Instance.Crea();
        tween.Cancella(true);
    }

    /// <summary>Removes every tween of the owner, refusing ones included, without cancellation actions.</summary>
    public static void Cancella(SceneObject? owner)
    {
        if (owner == null) return;
        RimuoviDaFondo(owner, tipo: null, tenere: null);
    }

    /// <summary>Removes the owner's tweens of one kind, without cancellation actions.</summary>
    public static void Cancella(SceneObject owner, Tween.TipoTween tipo) => RimuoviDaFondo(owner, tipo, tenere: null);

    /// <summary>Removes the owner's tweens of one kind except <paramref name="tweenDaTenere"/>, without cancellation actions.</summary>
    public static void CancellaTranne(SceneObject owner, Tween tweenDaTenere, Tween.TipoTween tipo) => RimuoviDaFondo(owner, tipo, tweenDaTenere);

    /// <summary>Cancels every tween, last to first, with cancellation actions; refusing tweens stay.</summary>
    public static void CancellaTutti() => CancellaTuttiDaFondo(tipo: null);

    public static void CancellaTutti(Tween.TipoTween tipo) => CancellaTuttiDaFondo(tipo);

    /// <summary>Removes the tweens kept after completion.</summary>
    public static void CancellaTweenCompletati()
    {
        var manager = Instance;
        var lista = manager.listaTween;
        for (int i = lista.Count - 1; i >= 0; i--)
            if (i < lista.Count && lista[i].prontoPerEssereEliminato) manager.RimuoviTween(lista[i]);
    }

    private static void CancellaTuttiDaFondo(Tween.TipoTween? tipo)
    {
        var lista = Instance.listaTween;
        for (int i = lista.Count - 1; i >= 0; i--)
        {
            // A cancellation action may itself cancel or create tweens.
            if (i >= lista.Count) continue;
            var tween = lista[i];
            if (tipo == null || tween.tipoTween == tipo) tween.Cancella(true);
        }
    }

    private static void RimuoviDaFondo(SceneObject owner, Tween.TipoTween? tipo, Tween? tenere)
    {
        var manager = Instance;
        var lista = manager.listaTween;
        for (int i = lista.Count - 1; i >= 0; i--)
        {
            if (i >= lista.Count) continue;
            var tween = lista[i];
            if (!ReferenceEquals(tween.owner, owner) || ReferenceEquals(tween, tenere)) continue;
            if (tipo == null || tween.tipoTween == tipo) manager.RimuoviTween(tween);
        }
    }
}
