/*
 * Checks the parts of Utility that leave something behind: XML files, long values split over two
 * integer keys, and the device id. Utility is static and takes no app, so it works on whichever
 * App is current; making an App makes it current, and MakeCurrent switches back. The test
 * framework builds a new instance of the class for each test, which gives each one its own folder,
 * memory store and App. Tests write through Utility, then look at the raw bytes, the store's keys
 * or the parsed file, and Dispose removes the folder.
 */
using System.Text;
using System.Xml;
using Sirens.Engine;
using Sirens.Engine.Store;
using Sirens.Game.core;
using Sirens.Game.toolkit;

namespace Sirens.Game.Tests.toolkit;

/// <summary>What the toolkit keeps: XML files in the data folder, 64-bit values in two integer keys, the device id.</summary>
public sealed class UtilityFileTests : IDisposable
{
    /// <summary>
    /// Twelve hex digits of a new GUID keep tests that run side by side out of each other's
    /// folders.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "sirens-xml-" + Guid.NewGuid().ToString("N")[..12]);
    private readonly MemoryStore _store = new();
    private readonly App _app;

    public UtilityFileTests()
    {
        _app = new App(new AppOptions { DataDir = _dir, Store = _store, Log = new DebugLog { EchoToStderr = false } });
    }

    /// <summary>
    /// The app is closed before its folder is deleted. A folder that is missing or still in use
    /// raises an IOException, which must not fail a test that has passed.
    /// </summary>
    public void Dispose()
    {
        _app.Dispose();
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    private string DataFile(string name) => Path.Combine(_dir, name);

    private static XmlDocument Read(string path)
    {
        var doc = new XmlDocument();
        // Reader settings prohibit a DTD by default, and one test saves a file with a DOCTYPE, so
        // parsing is switched on; the null resolver keeps external entities from being fetched.
        using var reader = XmlReader.Create(path, new XmlReaderSettings { DtdProcessing = DtdProcessing.Parse, XmlResolver = null });
        doc.Load(reader);
        return doc;
    }

    [Fact]
    public void The_text_form_writes_lower_case_names_to_the_lower_case_file_and_it_reads_back()
    {
        Utility.CreateXmlDocumentInFolder("<Items Count=\"2\"><Item Name=\"Red Car\">Fast\nOne</Item><Item Name=\"B\"/></Items>", true, "Data");

        string path = DataFile("data.xml");
        var bytes = File.ReadAllBytes(path);
        // 0xEF is the first byte of the UTF-8 byte-order mark.
        Assert.NotEqual(0xEF, bytes[0]); // no byte-order mark
        string text = Encoding.UTF8.GetString(bytes);
        // Names are lowered but the value "Red Car" is not, and the lone \n inside the text is
        // written as \r\n like the line ends around it.
        Assert.Equal("<?xml version=\"1.0\" encoding=\"utf-8\"?>\r\n<items count=\"2\">\r\n\t<item name=\"Red Car\">Fast\r\nOne</item>\r\n"
            + "\t<item name=\"B\" />\r\n</items>", text);
        Assert.Equal("items", Read(path).DocumentElement!.Name);
        Assert.Equal(new[] { "data.xml" }, Directory.GetFiles(_dir).Select(Path.GetFileName));
    }

    [Fact]
    public void Lowering_the_names_leaves_values_cdata_doctype_and_namespaces_whole()
    {
        // The prefix Ns is declared and used in mixed case: declaration and use must be lowered
        // together, or ns:car would have no namespace. The entity name Who has to keep its case,
        // or &Who; would no longer resolve.
        const string xml = "<?xml version=\"1.0\" encoding=\"UTF-16\"?>\n<!DOCTYPE Items [<!ENTITY Who \"Ann\">]>\n"
            + "<Items xmlns:Ns=\"urn:Sirens:Cars\"><Ns:Car Id=\"ABC-1\"><![CDATA[<Turbo> & Nitro]]></Ns:Car><Note>&Who; Was HERE</Note></Items>";
        Utility.CreateXmlDocumentInFolder(xml, false, "saves");

        var doc = Read(DataFile("saves.xml"));
        // The DOCTYPE keeps "Items" while the root becomes "items"; that still loads because the
        // reader does not validate.
        Assert.Equal("Items", doc.DocumentType!.Name);
        var car = (XmlElement)doc.DocumentElement!.FirstChild!;
        Assert.Equal(("ns:car", "urn:Sirens:Cars"), (car.Name, car.NamespaceURI));
        Assert.Equal("ABC-1", car.GetAttribute("id"));
        Assert.Equal(XmlNodeType.CDATA, car.FirstChild!.NodeType);
        Assert.Equal("<Turbo> & Nitro", car.InnerText);
        Assert.Equal("Ann Was HERE", doc.DocumentElement.LastChild!.InnerText);
    }

    /// <summary>
    /// Unlike the text form, this one keeps the case of element, attribute and file names, and adds
    /// no second extension to a name that has one.
    /// </summary>
    [Fact]
    public void The_document_form_saves_under_the_exact_name_with_a_byte_order_mark()
    {
        var doc = new XmlDocument();
        doc.LoadXml("<?xml version=\"1.0\" encoding=\"utf-16\"?><Garage><Car Slot=\"3\" /></Garage>");
        Utility.CreateXmlDocumentInFolder(doc, false, "Garage.XML");

        var bytes = File.ReadAllBytes(DataFile("Garage.XML"));
        Assert.Equal(new byte[] { 0xEF, 0xBB, 0xBF }, bytes[..3]);
        var back = Read(DataFile("Garage.XML"));
        Assert.Equal("3", back.DocumentElement!["Car"]!.GetAttribute("Slot"));
        // The caller's document is not touched by the save.
        Assert.Equal("utf-16", ((XmlDeclaration)doc.FirstChild!).Encoding);
    }

    [Fact]
    public void Writing_again_replaces_the_file_and_leaves_no_temporary_file()
    {
        Utility.CreateXmlDocumentInFolder("<a>1</a>", false, "x");
        // "x" and "X" both lower to x.xml, so the second call lands on the first file.
        Utility.CreateXmlDocumentInFolder("<a>2</a>", false, "X");
        Assert.Equal("2", Read(DataFile("x.xml")).DocumentElement!.InnerText);
        Assert.Equal(new[] { "x.xml" }, Directory.GetFiles(_dir).Select(Path.GetFileName));
    }

    /// <summary>
    /// Both slash styles are refused on every platform, and a rooted name too, since Path.Combine
    /// drops the folder in front of a rooted part.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("..")]
    [InlineData("sub/file")]
    [InlineData("sub\\file")]
    [InlineData("/tmp/file")]
    public void A_name_with_a_folder_or_a_way_out_is_refused_and_nothing_is_written(string name)
    {
        Assert.Throws<ArgumentException>(() => Utility.CreateXmlDocumentInFolder("<a/>", false, name));
        var doc = new XmlDocument();
        doc.LoadXml("<a/>");
        Assert.Throws<ArgumentException>(() => Utility.CreateXmlDocumentInFolder(doc, false, name));
        Assert.Empty(Directory.GetFiles(_dir, "*", SearchOption.AllDirectories));
        // "../escape" would land in the parent of the data folder, where the search above does not
        // look.
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(_dir)!, "escape.xml")));
    }

    [Fact]
    public void Text_that_is_not_xml_fails_before_anything_is_written_and_an_earlier_file_stays()
    {
        Utility.CreateXmlDocumentInFolder("<a>kept</a>", false, "d");
        // The text is parsed before the file is opened, so the unclosed b element leaves the
        // earlier d.xml as it was.
        Assert.ThrowsAny<XmlException>(() => Utility.CreateXmlDocumentInFolder("<a><b></a>", false, "d"));
        Assert.Equal("kept", Read(DataFile("d.xml")).DocumentElement!.InnerText);
        Assert.Equal(new[] { "d.xml" }, Directory.GetFiles(_dir).Select(Path.GetFileName));
    }

    /// <summary>
    /// An empty name skips the save but not the lowering of names: the returned document already
    /// has "root".
    /// </summary>
    [Fact]
    public void Without_a_file_name_the_text_is_only_parsed_and_formatted()
    {
        var doc = Utility.CreateXmlDocumentInFolder("<Root><Leaf/></Root>", false, "");
        Assert.Equal("root", doc.DocumentElement!.Name);
        Assert.Empty(Directory.GetFiles(_dir));
        Assert.Equal("<?xml version=\"1.0\" encoding=\"utf-8\"?>\r\n<root>\r\n\t<leaf />\r\n</root>", Utility.FormatXmlString(doc));
    }

    /// <summary>
    /// The low half is the bottom 32 bits as a signed int and the high half the rest: 5000000000 =
    /// 1 * 4294967296 + 705032704.
    /// </summary>
    [Theory]
    [InlineData(5000000000L, 705032704, 1)]
    [InlineData(-1L, -1, -1)]
    [InlineData(0L, 0, 0)]
    [InlineData(long.MinValue, 0, int.MinValue)]
    [InlineData(4294967295L, -1, 0)] // a low half of all ones is joined as unsigned
    public void A_64_bit_value_is_kept_as_its_two_halves_and_read_back_whole(long value, int low, int high)
    {
        Utility.SaveLongValueToPref("best", value);
        // No case has 7 as a half, so reading a 7 would mean that the key was never written.
        Assert.Equal((low, high), (_store.GetInt("bestlong0", 7), _store.GetInt("bestlong1", 7)));
        Assert.Equal(value, Utility.LoadLongValueFromPref("best", 123));
        Assert.Equal(new[] { low, high }, Utility.Long2DoubleInt(value));
        Assert.Equal(value, Utility.DoubleInt2Long(low, high));
    }

    /// <summary>
    /// The last case does not fit in 32 bits, so the default has to come back with both of its
    /// halves intact.
    /// </summary>
    [Theory]
    [InlineData(0L)]
    [InlineData(-5L)]
    [InlineData(-5000000000L)]
    public void A_value_never_saved_reads_as_the_default(long fallback) => Assert.Equal(fallback, Utility.LoadLongValueFromPref("never", fallback));

    [Fact]
    public void A_missing_half_comes_from_the_default()
    {
        // Only the low half is stored: 5 replaces the default's 9, the high half 2 comes from the
        // default, and the result is 8589934597.
        _store.SetInt("halflong0", 5);
        Assert.Equal((2L << 32) | 5, Utility.LoadLongValueFromPref("half", (2L << 32) | 9));
    }

    [Fact]
    public void The_device_id_is_made_once_kept_in_the_store_and_differs_between_installs()
    {
        string id = Utility.DeviceUniqueIdentifier;
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, Utility.DeviceUniqueIdentifier);
        Assert.Equal(id, _store.GetString(PrefKeys.DeviceId));

        // Another install, started with the same seed, gets its own.
        using var other = GameTest.Make(seed: 0);
        // Making the second app made it current, so the same static property now answers for that
        // install.
        Assert.NotEqual(id, Utility.DeviceUniqueIdentifier);
        _app.MakeCurrent();
        Assert.Equal(id, Utility.DeviceUniqueIdentifier);
    }

    [Fact]
    public void An_app_without_a_data_folder_writes_nothing()
    {
        // This app is made after the fixture's own and is therefore the current one when Utility
        // is called.
        using var app = GameTest.Make();
        Assert.Throws<InvalidOperationException>(() => Utility.CreateXmlDocumentInFolder("<a/>", false, "a"));
    }
}
