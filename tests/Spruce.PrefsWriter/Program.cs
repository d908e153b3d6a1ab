using System.Globalization;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Preferences;

// Opens the preference store in the folder given as the only argument and, until killed, writes
// one iteration n per flush (resuming after the n found in the store):
//   i0..i9 = n, f0..f9 = n * 0.5f, s0..s9 = "value-" + n, even = n rounded down to even
//   (so every other iteration writes it unchanged), big = a text of 3000 + n % 1000 letters
//   'a' + n % 26 (spanning overflow pages).
// Prints "ready N" once the first flush (of iteration N) is committed.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Spruce.PrefsWriter DATA_DIR");
    return 2;
}

Log.AddSink(new StderrLogSink(LogLevel.Warning));
using var store = PreferenceStore.Open(new DataFolder(args[0]));
if (!store.IsPersistent)
{
    Console.Error.WriteLine("the store has no file");
    return 1;
}

const int Keys = 10;
var intKeys = Enumerable.Range(0, Keys).Select(k => "i" + k.ToString(CultureInfo.InvariantCulture)).ToArray();
var floatKeys = Enumerable.Range(0, Keys).Select(k => "f" + k.ToString(CultureInfo.InvariantCulture)).ToArray();
var stringKeys = Enumerable.Range(0, Keys).Select(k => "s" + k.ToString(CultureInfo.InvariantCulture)).ToArray();

var n = store.GetInt("i0", -1) + 1;
var announced = false;
while (true)
{
    var text = "value-" + n.ToString(CultureInfo.InvariantCulture);
    for (var k = 0; k < Keys; k++)
    {
        store.SetInt(intKeys[k], n);
        store.SetFloat(floatKeys[k], n * 0.5f);
        store.SetString(stringKeys[k], text);
    }
    store.SetInt("even", n & ~1);
    store.SetString("big", new string((char)('a' + n % 26), 3000 + n % 1000));
    store.Flush();
    if (!announced)
    {
        Console.Out.WriteLine("ready " + n.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
        announced = true;
    }
    n++;
}
