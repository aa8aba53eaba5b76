/*
 * Generates levels from a seed and replaces the output folder's JSON files with them.
 */
using Korvelle.Melquors.TapMatch.LevelMaker;

// dotnet run --project tools/TapMatchLevelMaker -- [seed] [output folder]
int seed = args.Length > 0 ? int.Parse(args[0]) : LevelMaker.DEFAULT_SEED;
string output = args.Length > 1 ? args[1] : LevelMaker.DEFAULT_OUTPUT;

var files = LevelMaker.Make(seed);
Directory.CreateDirectory(output);
// Clearing only after Make returns keeps the old levels if generation throws.
foreach (var old in Directory.GetFiles(output, "*.json")) File.Delete(old);
// Passing false omits the byte order mark.
foreach (var (name, text) in files) File.WriteAllText(Path.Combine(output, name), text, new System.Text.UTF8Encoding(false));
Console.WriteLine("Wrote " + (files.Count - 1) + " levels and the index to " + output);
