namespace Korvelle.Melquors.Scacchi;

// Blue's computer move, through the same selection and move steps as a person's.
public sealed partial class ControllerScacchi
{
    public void MossaCPU()
    {
        if (vinto || !IsCpuTurno) return;
        cpu ??= new CpuScacchi(VALORE, INTERO);
        if (!cpu.Scegli(tavola, difficoltaCalcolata, out var pezzo, out var destinazione) || pezzo == null || destinazione == null)
        {
            passiCPU++;
            PlatformLog.Log("ControllerScacchi: the computer found no move and passes");
            Passa();
            return;
        }
        mosseCPU++;
        SelezionaPedina(pezzo);
        MuoviPezzoSelezionato(destinazione);
    }
}
