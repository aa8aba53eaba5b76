using Melquors.Engine;
using Melquors.Engine.Audio;

/// <summary>
/// A track load that completes on a later frame, as a streamed asset would: callers poll
/// <see cref="isDone"/> and then read <see cref="asset"/> (null when the name is unknown).
/// </summary>
public sealed class RichiestaCaricamentoTraccia
{
    public readonly string nome;
    private readonly int frameRichiesta;
    private AudioClip? caricato;
    private bool finito;

    public RichiestaCaricamentoTraccia(string nome)
    {
        this.nome = nome;
        frameRichiesta = Time.FrameCount;
    }

    public bool isDone
    {
        get
        {
            if (!finito && Time.FrameCount > frameRichiesta)
            {
                caricato = string.IsNullOrEmpty(nome) ? null : Resources.Load<AudioClip>(nome);
                finito = true;
            }
            return finito;
        }
    }

    public AudioClip? asset => isDone ? caricato : null;
}
