/*
 * Pairs a key with an English and an Italian wording for each message of online play, and
 * synthesises the search and found sounds in code.
 */
using Melquors.Engine.Audio;

namespace Melquors.Shell;

/// <summary>The online mode's texts and its generated sounds.</summary>
public static class OnlineTexts
{
    public static readonly StringaTradotta SEARCHING = new("MatchmakingSearching", "Searching for a rival...", "Ricerca di un avversario...");
    public static readonly StringaTradotta FOUND = new("MatchmakingFound", "Rival found!", "Avversario trovato!");
    public static readonly StringaTradotta CANNOT_CONNECT = new("OnlineCannotConnect", "Cannot connect: check your internet connection", "Impossibile connettersi: controlla la connessione a internet");
    public static readonly StringaTradotta LOST_CONNECTION = new("OnlineLostConnection", "Connection lost", "Connessione persa");
    public static readonly StringaTradotta RETRY = new("OnlineRetry", "Try again", "Riprova");
    public static readonly StringaTradotta LEAVE_GAME = new("OnlineLeaveGame", "Leave the game", "Esci dalla partita");
    public static readonly StringaTradotta RIVAL_TURN = new("OnlineRivalTurn", "Rival's turn", "Turno dell'avversario");

    /// <summary>
    /// The samples are synthesised on each call, before ClipFactory.Make runs, so a caller that
    /// plays the sound often should keep the clip. Its volume of 0.3 is half that of Found.
    /// </summary>
    public static AudioClip Searching() => ClipFactory.Make("Online/Searching", SoundSynth.Tone(520f, 0.6f, Waveform.Sine, volume: 0.3f));

    public static AudioClip Found() => ClipFactory.Make("Online/Found", SoundSynth.Sweep(600f, 1200f, 0.3f, Waveform.Triangle, volume: 0.6f));
}
