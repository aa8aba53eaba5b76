/*
 * Registers this assembly's embedded texts under a resource prefix and loads them back through
 * Resources, which needs a live host.
 */
namespace Melquors.Engine.Tests.Core;

public class EmbeddedTextsTests : IDisposable
{
    private readonly Hosting.HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Embedded_texts_load_by_name_with_or_without_their_extension_and_others_stay_out()
    {
        int count = EmbeddedTexts.Register(typeof(EmbeddedTextsTests).Assembly, "EngineTests/Texts/");
        // Only resources under the given prefix count, and the return value tells how many were
        // registered.
        Assert.Equal(2, count);
        Assert.Equal("3 4 5", Resources.Load<TextAsset>("EngineTests/Texts/first")!.Text!.Trim());
        Assert.Equal("3 4 5", Resources.Load<TextAsset>("EngineTests/Texts/first.txt")!.Text!.Trim());
        Assert.Equal("{\"a\":1}", Resources.Load<TextAsset>("EngineTests/Texts/sub/second")!.Text!.Trim());
        Assert.Null(Resources.Load<TextAsset>("EngineTests/Texts/missing"));
        Assert.Equal(0, EmbeddedTexts.Register(typeof(EmbeddedTextsTests).Assembly, "Nothing/"));
        // The third argument takes the place of the prefix, so the same text is now also found as
        // 64_LEVELS/first.txt.
        Assert.Equal(2, EmbeddedTexts.Register(typeof(EmbeddedTextsTests).Assembly, "EngineTests/Texts/", "64_LEVELS/"));
        Assert.Equal("3 4 5", Resources.Load<TextAsset>("64_LEVELS/first.txt")!.Text!.Trim());
    }
}
