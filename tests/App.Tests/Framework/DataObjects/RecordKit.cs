using System.Text.Json.Nodes;
using Quorro.Core;
using Quorro.Core.DataTypes.Interfaces;
using Wilkaverse.App.Framework.Application;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Testing;

namespace App.Tests.Framework.DataObjects;

/// <summary>
/// The application object built through the app's registry, as the app controller builds it, so records are made the
/// way the data manager makes them: the content type's creator, then the record's own reading of its catalogue object.
/// </summary>
internal sealed class RecordKit : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly LogCapture _log;

    public RecordKit()
    {
        GameStatics.Reset();
        _log = new LogCapture();
        _host = new HeadlessHost();
        Application = new Application(new WilkaIoCRegistry());
        Application.Initialize();
        Factory = Application.Container.Resolve<IWilkaDataObjectsFactory>();
        Creators = WilkaContentTypes.BuildCreators(Factory);
    }

    public Application Application { get; }

    public IWilkaDataObjectsFactory Factory { get; }

    public Dictionary<string, Func<IActivityDataObject>> Creators { get; }

    public static string FixturePath(string type) => Path.Combine(AppContext.BaseDirectory, "Framework", "DataObjects", "Fixtures", type + ".json");

    public static JsonObject Fixture(string type) => (JsonObject)JsonNode.Parse(File.ReadAllText(FixturePath(type)))!;

    /// <summary>The record of a catalogue object, made by its type's creator and filled from the object.</summary>
    public IActivityDataObject Make(JsonObject json)
    {
        var record = Creators[(string)json["__type"]!]();
        record.InitializeWithJson(json);
        return record;
    }

    public LogCapture Log => _log;

    public void Dispose()
    {
        _host.Dispose();
        _log.Dispose();
        GameStatics.ResetAfterRun();
    }
}
