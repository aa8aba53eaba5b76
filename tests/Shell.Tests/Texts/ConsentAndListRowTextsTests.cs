/*
 * Checks the translated texts of four static holder classes. Texts lists their public static
 * StringaTradotta fields by reflection as "Holder.Field" names, and Find turns each name back into
 * the field's value, so each text is reported as a test case of its own. A field added to one of
 * these classes is covered without touching the test.
 */
using System.Reflection;
using Melquors.Engine;

namespace Melquors.Shell.Tests.Texts;

/// <summary>Every text of the consent screen, the suggestion form, the coming-game panel and the jokes speaks English and Italian.</summary>
public class ConsentAndListRowTextsTests
{
    public static TheoryData<string> Texts()
    {
        var data = new TheoryData<string>();
        foreach (var holder in new[] { typeof(ConsentTexts), typeof(SuggestionTexts), typeof(ShareTexts), typeof(JokeTexts) })
            foreach (var field in holder.GetFields(BindingFlags.Public | BindingFlags.Static))
                if (field.FieldType == typeof(StringaTradotta)) data.Add(holder.Name + "." + field.Name);
        return data;
    }

    private static StringaTradotta Find(string name)
    {
        var parts = name.Split('.');
        // The holder is looked up by full name in the assembly of ConsentTexts, so a listed class
        // must stay in that assembly and in the Melquors.Shell namespace.
        var holder = typeof(ConsentTexts).Assembly.GetType("Melquors.Shell." + parts[0])!;
        return (StringaTradotta)holder.GetField(parts[1])!.GetValue(null)!;
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void Each_text_has_an_english_and_an_italian_entry(string name)
    {
        var text = Find(name);
        // Single throws if the language is missing or entered twice, so exactly one entry is
        // required.
        var english = text.listaTraduzioni.Single(t => t.lingua == SystemLanguage.English).testo;
        var italian = text.listaTraduzioni.Single(t => t.lingua == SystemLanguage.Italian).testo;
        Assert.False(string.IsNullOrWhiteSpace(english));
        Assert.False(string.IsNullOrWhiteSpace(italian));
    }

    [Fact]
    public void The_consent_links_keep_both_link_ids_in_each_language()
    {
        foreach (var entry in ConsentTexts.LINKS.listaTraduzioni)
        {
            Assert.Contains("<link=\"" + TermsHyperlinkHandler.TERMS_LINK + "\">", entry.testo);
            Assert.Contains("<link=\"" + TermsHyperlinkHandler.PRIVACY_POLICY_LINK + "\">", entry.testo);
        }
    }
}
