namespace Korvelle.Melquors.DiscoDance;

/// <summary>
/// The computer's pressing played for either side: each note of the side's lanes gets one chance, with
/// the strength as its probability, taken the moment the note comes within its pad's reach; an empty pad
/// is never pressed. It presses the pad as a finger on it does. Blue against the computer is the game's own.
/// </summary>
public sealed class DiscoDanceSidePlayer : ISidePlayer
{
    private readonly ControllerDiscoDance game;
    private readonly float strength;
    private readonly PedanaDiscoDance?[] pads = new PedanaDiscoDance?[2];
    // Whether each note of a pad's lane was within reach at the last look, so a note is judged on entering only.
    private readonly bool[][] inReach = { Array.Empty<bool>(), Array.Empty<bool>() };

    public DiscoDanceSidePlayer(ControllerDiscoDance game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        this.strength = Math.Clamp(strength, 0f, 1f);
        var dancer = side == Giocatore.ROSSO ? game.giocatoreRosso : game.giocatoreBlu;
        if (dancer == null) return;
        pads[0] = dancer.pedanaSinistra;
        pads[1] = dancer.pedanaDestra;
    }

    public Giocatore side { get; }

    public void Act()
    {
        if ((side == Giocatore.BLU && game.CPU) || !game.canTap) return;
        for (int p = 0; p < pads.Length; p++)
        {
            var pad = pads[p];
            if (pad == null || !pad.inizializzato) continue;
            var notes = pad.noteInCuiCercare;
            if (inReach[p].Length != notes.Length) inReach[p] = new bool[notes.Length];
            for (int i = 0; i < notes.Length; i++)
            {
                var note = notes[i];
                bool now = note != null && note.attivo && pad.IsNotaInRange(note);
                bool entered = now && !inReach[p][i];
                inReach[p][i] = now;
                if (entered && Random.Value < strength) pad.Premi();
            }
        }
    }
}
