using System.Globalization;
using Sombrel.Engine.Storage;

// Writes preferences into a file store in a loop until it is killed: before each write it prints
// "set KEY VALUE" or "delete KEY", and "ok" once the save has returned. The kill test reads these.
if (args.Length < 2 || !int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
{
    Console.Error.WriteLine("Usage: StoreWriter FILE SEED");
    return 2;
}
var store = new FileKeyValueStore(args[0], new FileStoreOptions { CompactAtBytes = 2048 });
var random = new Random(seed);
var output = Console.Out;
for (var i = 0; ; i++)
{
    var key = "key" + random.Next(60).ToString(CultureInfo.InvariantCulture);
    var value = $"{seed}-{i}-" + new string('x', random.Next(80));
    var delete = random.Next(25) == 0;
    output.WriteLine(delete ? $"delete {key}" : $"set {key} {value}");
    output.Flush();
    if (delete) store.DeleteKey(key);
    else store.SetString(key, value);
    store.Save();
    output.WriteLine("ok");
    output.Flush();
}
