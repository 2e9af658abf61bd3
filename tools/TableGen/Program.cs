/*
 * Turns the table schema into C# sources and, on request, brings the CSV header lines into step
 * with it. The repository root is found by walking up from the current directory, so any folder
 * inside it will do.
 */
using Vexmoor.Tools;

// Usage: dotnet run --project tools/TableGen [-- --headers]
//   writes src/Game/data/tables/*.g.cs from tables.schema (stale generated files are removed);
//   --headers also gives every content/CSV/<table>.csv the schema's header line (new files get only the header).
var root = new DirectoryInfo(Directory.GetCurrentDirectory());
while (root != null && !File.Exists(Path.Combine(root.FullName, "Vexmoor.slnx"))) root = root.Parent;
if (root == null)
{
    Console.Error.WriteLine("run inside the Vexmoor repository");
    return 1;
}
var tablesDir = Path.Combine(root.FullName, TableSchema.TablesFolder);
var tables = TableSchema.Parse(File.ReadAllText(Path.Combine(tablesDir, TableSchema.SchemaFile)));
var files = TableSchema.Generate(tables);
foreach (var stale in Directory.GetFiles(tablesDir, "*.g.cs"))
    if (!files.ContainsKey(Path.GetFileName(stale))) File.Delete(stale);
int written = 0;
foreach (var (name, text) in files)
{
    var path = Path.Combine(tablesDir, name);
    // An identical file is left untouched, timestamp included, and does not count as written.
    if (File.Exists(path) && File.ReadAllText(path) == text) continue;
    File.WriteAllText(path, text);
    written++;
}
Console.WriteLine($"{tables.Count} tables, {files.Count} files, {written} written");
if (args.Contains("--headers"))
{
    var csvDir = Path.Combine(root.FullName, "content", "CSV");
    Directory.CreateDirectory(csvDir);
    foreach (var t in tables)
    {
        var path = Path.Combine(csvDir, t.ResourceName + ".csv");
        var header = t.HeaderLine;
        if (!File.Exists(path)) { File.WriteAllText(path, header + "\n"); continue; }
        var text = File.ReadAllText(path);
        // The cut falls before the first line break, so the rows and their line ending stay: with
        // header "a,b", the text "a\r\n1" becomes "a,b\r\n1". Values are not moved to match
        // changed columns.
        int end = text.IndexOfAny(['\r', '\n']);
        var first = end < 0 ? text : text[..end];
        if (first != header) File.WriteAllText(path, header + (end < 0 ? "\n" : text[end..]));
    }
}
return 0;
