/*
 * Validates each stage in the catalog and writes the sound ones as numbered JSON files. A stage
 * with problems is reported and skipped, leaving any earlier file of that number in place, and the
 * run goes on but ends with exit code 1.
 */
using System.Globalization;
using Tarvola.Engine.Serialization;
using Tarvola.Game.Course;
using Tarvola.Tools.StageGen;

// Writes every stage file: dotnet run --project tools/StageGen -- [assets/Stage]
var outDir = args.Length > 0 ? args[0] : Path.Combine("assets", "Stage");
Directory.CreateDirectory(outDir);
int written = 0, failed = 0;
foreach (var (number, stage) in StageCatalog.All())
{
    stage.StageId = number;
    var problems = StageValidator.Validate(stage);
    if (problems.Count > 0)
    {
        Console.Error.WriteLine($"Stage {number}: " + string.Join("; ", problems));
        failed++;
        continue;
    }
    var path = Path.Combine(outDir, number.ToString(CultureInfo.InvariantCulture) + ".json");
    // Line ends are forced to a bare newline so the files come out the same on Windows and
    // elsewhere.
    File.WriteAllText(path, Json.ToJson(stage, pretty: true).Replace("\r\n", "\n") + "\n");
    written++;
}
Console.WriteLine($"{written} stages written to {outDir}");
return failed == 0 ? 0 : 1;
