using System.Globalization;

/// <summary>Fixed date texts and a date that survives plain JSON records.</summary>
public static partial class OstrinFramework
{
    private const string FORMATO_DATA = "dd/MM/yyyy";
    private const string FORMATO_DATA_ORARIO = "dd/MM/yyyy HH:mm:ss";

    /// <summary>A date and time held as its UTC file time, so a plain JSON record can store it as a number.</summary>
    [Serializable]
    public struct JsonDateTime
    {
        public long value;

        public static implicit operator DateTime(JsonDateTime jsonDateTime) => DateTime.FromFileTimeUtc(jsonDateTime.value);

        public static implicit operator JsonDateTime(DateTime dateTime) => new() { value = dateTime.ToFileTimeUtc() };
    }

    public static string ConvertiDateTimeInStringa(DateTime dateTime, bool orario = true) =>
        dateTime.ToString(orario ? FORMATO_DATA_ORARIO : FORMATO_DATA, CultureInfo.InvariantCulture);

    public static string ToStringa(DateTime dateTime, bool orario = true) => ConvertiDateTimeInStringa(dateTime, orario);

    /// <summary>Parses the two fixed patterns (chosen by length); a text that fits neither throws <see cref="FormatException"/>.</summary>
    public static DateTime ConvertiStringaInDateTime(string dateTime) =>
        DateTime.ParseExact(dateTime, dateTime.Length == 10 ? FORMATO_DATA : FORMATO_DATA_ORARIO, CultureInfo.InvariantCulture);

    public static DateTime ToDateTime(string dateTime) => ConvertiStringaInDateTime(dateTime);
}
