/// <summary>The fields of an ordinary web form, sent in the order they were added.</summary>
public class ModuloWeb
{
    internal readonly List<KeyValuePair<string, string>> campi = new();

    public void AddField(string nome, string valore) => campi.Add(new KeyValuePair<string, string>(nome, valore ?? ""));

    public int Count => campi.Count;
}
