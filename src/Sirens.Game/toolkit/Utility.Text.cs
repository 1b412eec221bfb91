using System.Globalization;
using System.Numerics;
using System.Text;

namespace Sirens.Game.toolkit;

public static partial class Utility
{
    /// <summary>The pieces of <paramref name="s"/> between commas, untrimmed, empty ones kept ("" gives one empty piece).</summary>
    public static List<string> StringToStringList(string s) => new(s.Split(','));

    /// <summary>The pieces joined with commas.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The list is empty.</exception>
    public static string StringListToString(List<string> strList)
    {
        if (strList.Count == 0) throw new ArgumentOutOfRangeException(nameof(strList), "There is no piece to join.");
        return string.Join(",", strList);
    }

    /// <summary>Each element's text joined with commas; "" for an empty list.</summary>
    public static string ListToString<T>(List<T> list)
    {
        var sb = new StringBuilder();
        for (int i = 0; i < list.Count; i++)
        {
            if (i > 0) sb.Append(',');
            sb.Append(TextOf(list[i]));
        }
        return sb.ToString();
    }

    /// <summary>A vector from "x,y" or "x,y,z" (pieces past the third are ignored, a missing z is 0).</summary>
    /// <exception cref="ArgumentOutOfRangeException">Fewer than two pieces.</exception>
    /// <exception cref="FormatException">A piece used is not a number.</exception>
    public static Vector3 Vector3FromString(string s)
    {
        var pieces = StringToStringList(s);
        if (pieces.Count < 2) throw new ArgumentOutOfRangeException(nameof(s), s, "A vector needs at least x and y.");
        float z = pieces.Count >= 3 ? ParseFloat(pieces[2]) : 0f;
        return new Vector3(ParseFloat(pieces[0]), ParseFloat(pieces[1]), z);
    }

    /// <summary>The whole numbers between commas, in order; "" gives an empty list.</summary>
    /// <exception cref="FormatException">A piece is not a whole number (an empty piece included).</exception>
    public static List<int> StringToIntList(string str)
    {
        var list = new List<int>();
        if (str.Length == 0) return list;
        foreach (string piece in str.Split(',')) list.Add(int.Parse(piece, NumberStyles.Integer, Invariant));
        return list;
    }

    /// <summary>What follows the first <paramref name="delimiter"/>; <paramref name="name"/> itself when there is none.</summary>
    public static string StripDeviceId(string name, char delimiter)
    {
        int at = name.IndexOf(delimiter);
        return at < 0 ? name : name[(at + 1)..];
    }

    /// <summary>A copy of <paramref name="str"/> with every one of <paramref name="charsToReplace"/> replaced by
    /// <paramref name="replaceChar"/>, one pass per character, in order.</summary>
    public static string ReplaceCharacters(string str, char replaceChar, char[] charsToReplace)
    {
        foreach (char c in charsToReplace) str = str.Replace(c, replaceChar);
        return str;
    }

    /// <summary>The longest text, the last of the longest on a tie; "" for an empty list.</summary>
    public static string GetLongestStringInList(List<string> list)
    {
        string longest = "";
        foreach (string s in list)
            if (s.Length >= longest.Length) longest = s;
        return longest;
    }

    /// <summary>Writes the elements on one log line, after <paramref name="titleStr"/> and a space when there is a title.</summary>
    public static void PrintList<T>(List<T> list, string titleStr, bool isErrorLog)
    {
        string line = (titleStr.Length == 0 ? "" : titleStr + " ") + ListToString(list) + "\n";
        var log = RunningApp.Log;
        if (isErrorLog) log.Error(line);
        else log.Info(line);
    }

    /// <summary>True where the byte is 1 (every other value is false).</summary>
    public static List<bool> ByteToBoolList(IEnumerable<byte> intList)
    {
        var list = new List<bool>();
        foreach (byte b in intList) list.Add(b == 1);
        return list;
    }

    /// <summary>1 for true, 0 for false.</summary>
    public static List<int> BoolToIntList(IEnumerable<bool> boolList)
    {
        var list = new List<int>();
        foreach (bool b in boolList) list.Add(b ? 1 : 0);
        return list;
    }

    private static float ParseFloat(string piece) => float.Parse(piece, NumberStyles.Float, Invariant);
}
