using System.Text;

namespace Sirens.Desktop.Tests.Support;

/// <summary>Input scripts the whole-program runs share.</summary>
public static class Scripts
{
    /// <summary>A short turn every two and a half seconds, mostly right, for <paramref name="frames"/> frames.</summary>
    public static string Steering(int frames)
    {
        var sb = new StringBuilder("# a short turn every two and a half seconds, mostly right\n");
        for (int f = 0; f < frames; f += 150)
        {
            string key = f / 150 % 3 == 2 ? "A" : "D";
            sb.Append(f + 20).Append(" key-down ").Append(key).Append('\n');
            sb.Append(f + 50).Append(" key-up ").Append(key).Append('\n');
        }
        return sb.ToString();
    }
}
