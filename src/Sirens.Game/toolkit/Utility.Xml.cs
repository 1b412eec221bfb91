using System.Text;
using System.Xml;

namespace Sirens.Game.toolkit;

public static partial class Utility
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private static readonly UTF8Encoding Utf8WithMark = new(encoderShouldEmitUTF8Identifier: true);

    /// <summary>Parses <paramref name="s"/>, lowers its element and attribute names, and, when <paramref name="fileName"/>
    /// is given, writes it formatted by <see cref="FormatXmlString"/> (UTF-8, no byte-order mark) to the data folder's
    /// file of that name in lower case with ".xml" after it. <paramref name="printToConsole"/> changes nothing.</summary>
    /// <remarks>Only the names are lowered: texts, attribute values, CDATA and the DOCTYPE are written as they came.</remarks>
    /// <exception cref="XmlException"><paramref name="s"/> is not XML; nothing is written.</exception>
    /// <exception cref="ArgumentException">The file name is not a plain name inside the data folder.</exception>
    public static XmlDocument CreateXmlDocumentInFolder(string s, bool printToConsole, string fileName)
    {
        string? file = string.IsNullOrEmpty(fileName) ? null : CheckFileName(fileName.ToLowerInvariant() + ".xml", nameof(fileName));
        var doc = ParseXml(s);
        if (doc.DocumentElement is { } root) doc.ReplaceChild(LowerNames(doc, root), root);
        string text = FormatXmlString(doc);
        if (file != null) WriteDataFile(file, Utf8.GetBytes(text));
        return doc;
    }

    /// <summary>When <paramref name="fileName"/> is given, saves <paramref name="xmlDoc"/> to the data folder's file of
    /// exactly that name, indented as the XML library does, in UTF-8 with a byte-order mark. <paramref name="printToConsole"/>
    /// changes nothing.</summary>
    /// <exception cref="ArgumentException">The file name is not a plain name inside the data folder.</exception>
    public static void CreateXmlDocumentInFolder(XmlDocument xmlDoc, bool printToConsole, string fileName)
    {
        if (string.IsNullOrEmpty(fileName)) return;
        string file = CheckFileName(fileName, nameof(fileName));
        WriteDataFile(file, Write(xmlDoc, new XmlWriterSettings { Indent = true, Encoding = Utf8WithMark }));
    }

    /// <summary>The document's text: one tab per level, lines ended by "\r\n", line breaks inside it made "\r\n" too.
    /// A declaration at its head says UTF-8, the encoding files are written in.</summary>
    public static string FormatXmlString(XmlDocument doc)
    {
        var settings = new XmlWriterSettings
        {
            Indent = true,
            IndentChars = "\t",
            NewLineChars = "\r\n",
            NewLineHandling = NewLineHandling.Replace,
            Encoding = Utf8,
        };
        return Utf8.GetString(Write(doc, settings));
    }

    /// <summary>The document written through a byte writer, so the declaration names the encoding of the bytes (a
    /// writer to text would declare UTF-16 over what is saved as UTF-8, and the file would not read back).</summary>
    private static byte[] Write(XmlDocument doc, XmlWriterSettings settings)
    {
        using var bytes = new MemoryStream();
        using (var w = XmlWriter.Create(bytes, settings)) doc.Save(w);
        return bytes.ToArray();
    }

    private static XmlDocument ParseXml(string s)
    {
        // A DOCTYPE is kept, but nothing outside the text is fetched and entities cannot blow up.
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Parse, XmlResolver = null, MaxCharactersFromEntities = 1 << 20 };
        var doc = new XmlDocument { XmlResolver = null };
        using var reader = XmlReader.Create(new StringReader(s), settings);
        doc.Load(reader);
        return doc;
    }

    /// <summary>A copy of <paramref name="e"/> and everything in it with element and attribute names in lower case.</summary>
    private static XmlElement LowerNames(XmlDocument doc, XmlElement e)
    {
        var copy = doc.CreateElement(e.Prefix.ToLowerInvariant(), e.LocalName.ToLowerInvariant(), e.NamespaceURI);
        foreach (XmlAttribute a in e.Attributes)
        {
            if (!a.Specified) continue; // a DTD's default, not written in the text
            var lowered = doc.CreateAttribute(a.Prefix.ToLowerInvariant(), a.LocalName.ToLowerInvariant(), a.NamespaceURI);
            lowered.Value = a.Value;
            copy.Attributes.Append(lowered);
        }
        while (e.FirstChild is { } child)
        {
            e.RemoveChild(child);
            copy.AppendChild(child is XmlElement inner ? LowerNames(doc, inner) : child);
        }
        return copy;
    }

    /// <summary><paramref name="name"/> when it is a plain file name: no folder, no way out of the data folder.</summary>
    private static string CheckFileName(string name, string param)
    {
        if (name.Contains("..") || name.IndexOfAny(['/', '\\']) >= 0 || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0
            || Path.IsPathRooted(name) || name.Trim().Length == 0)
            throw new ArgumentException($"'{name}' is not a plain file name; files are written in the data folder only.", param);
        return name;
    }

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="file"/> in the data folder through a temporary file and
    /// a rename, so a failed write leaves any earlier file whole.</summary>
    private static void WriteDataFile(string file, byte[] bytes)
    {
        string dir = RunningApp.DataDir ?? throw new InvalidOperationException("This app keeps nothing on disk: it has no data folder.");
        string path = Path.Combine(dir, file), temp = path + ".tmp";
        try
        {
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); }
            catch (IOException) { } // the write's own failure is the one to report
            throw;
        }
    }
}
