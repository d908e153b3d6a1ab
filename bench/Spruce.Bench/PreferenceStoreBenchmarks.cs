using System.Globalization;
using BenchmarkDotNet.Attributes;
using Spruce.Engine.Preferences;

namespace Spruce.Bench;

/// <summary>
/// The preference store's per-frame costs on a real file: a frame that writes 10,000 values the
/// store already holds (target: under 1 ms, no allocation), and a frame that changes 100 values and
/// flushes them at its end (target: under 2 ms).
/// </summary>
[MemoryDiagnoser]
public class PreferenceStoreBenchmarks
{
    private const int UnchangedWrites = 10_000;
    private const int ChangedValues = 100;

    private string _folder = "";
    private PreferenceStore _store = null!;
    private string[] _keys = [];
    private string[] _texts = [];
    private string[] _changingKeys = [];
    private string[] _changingTexts = [];
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "spruce-bench-" + Guid.NewGuid().ToString("N"));
        _store = PreferenceStore.Open(new DataFolder(_folder));
        if (!_store.IsPersistent)
            throw new InvalidOperationException("the benchmark store has no file");
        _keys = Enumerable.Range(0, UnchangedWrites).Select(i => "key" + i.ToString(CultureInfo.InvariantCulture)).ToArray();
        _texts = Enumerable.Range(0, UnchangedWrites).Select(i => "Chair_" + i.ToString(CultureInfo.InvariantCulture) + "_2_(1.5,0,2)_(0,0,0,1)").ToArray();
        _changingKeys = Enumerable.Range(0, ChangedValues).Select(i => "changing" + i.ToString(CultureInfo.InvariantCulture)).ToArray();
        _changingTexts = ["Lamp_0_1_(0.5,1,2)_(0,0,0,1)", "Lamp_0_1_(0.5,1,3)_(0,0,0,1)"];
        WriteUnchangedFrame();
        _store.Flush();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>10,000 writes of the values already stored (a third each int, float, string), then the end-of-frame flush.</summary>
    [Benchmark]
    public void Frame_with_10000_unchanged_writes()
    {
        WriteUnchangedFrame();
        _store.Flush();
    }

    /// <summary>100 changed values (a third each int, float, string) and the end-of-frame flush.</summary>
    [Benchmark]
    public void Frame_with_100_changed_values_and_flush()
    {
        var frame = ++_frame;
        for (var i = 0; i < ChangedValues; i++)
        {
            switch (i % 3)
            {
                case 0:
                    _store.SetInt(_changingKeys[i], frame);
                    break;
                case 1:
                    _store.SetFloat(_changingKeys[i], frame * 0.5f);
                    break;
                default:
                    _store.SetString(_changingKeys[i], _changingTexts[frame & 1]);
                    break;
            }
        }
        _store.Flush();
    }

    private void WriteUnchangedFrame()
    {
        for (var i = 0; i < UnchangedWrites; i++)
        {
            switch (i % 3)
            {
                case 0:
                    _store.SetInt(_keys[i], i);
                    break;
                case 1:
                    _store.SetFloat(_keys[i], i * 0.25f);
                    break;
                default:
                    _store.SetString(_keys[i], _texts[i]);
                    break;
            }
        }
    }
}
