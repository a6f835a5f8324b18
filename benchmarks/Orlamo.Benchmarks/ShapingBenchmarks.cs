/*
 * Measures the shaping of 50 prepared lines, which Setup builds once from a short list of phrases
 * so that joining strings adds nothing to the timed work.
 */
using BenchmarkDotNet.Attributes;
using Orlamo.Engine.Text;

namespace Orlamo.Benchmarks;

/// <summary>Shaping 50 lines of Persian (letters, digits and Latin mixed), as a full text screen does.</summary>
[MemoryDiagnoser]
public class ShapingBenchmarks
{
    private static readonly string[] Phrases =
    [
        "مشتری منتظر مانتوی آبی است",
        "امروز 1 250 000 تومان فروختیم",
        "ساعت 10:30 مغازه باز می‌شود",
        "سفارش شماره 42 آماده است!",
        "برای ارتقای چرخ خیاطی 300 سکه لازم است",
        "سطح 12 را با سه ستاره تمام کن",
        "آیا می‌خواهید بازی را ذخیره کنید؟",
        "جایزه‌ی روزانه: 50 سکه و 2 الماس",
        "Orlamo نسخه 1.0 — خیاطی ارلامو",
        "لباس‌ها را قبل از تمام شدن حوصله‌ی مشتری تحویل بده",
    ];

    private readonly string[] _lines = new string[50];

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < _lines.Length; i++) _lines[i] = Phrases[i % Phrases.Length] + " " + i;
    }

    [Benchmark]
    public int Shape50Lines()
    {
        var total = 0;
        // Summing the lengths into the return value keeps each shaped result in use.
        foreach (var line in _lines) total += PersianText.Shape(line).Length;
        return total;
    }
}
