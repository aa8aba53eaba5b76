/// <summary>Where the save folder lives.</summary>
public enum TipoPercorsoSalvataggio
{
    /// <summary>The app's private files directory.</summary>
    Automatico = 0,
    /// <summary>The folder of the app's own data, next to the program.</summary>
    Portable = 1,
    /// <summary>The caller's path, used unchanged.</summary>
    Manuale = 2,
}
