namespace ContentBuilder;

/// <summary>How the files of a folder bundle are read ("kind" in its bundle.json).</summary>
public enum BundleStyle
{
    /// <summary>Each file by its suffix (one file's bundle, or a folder of assets).</summary>
    Assets,

    /// <summary>Every JSON file is a configuration table, written as {"Datas": [rows]}.</summary>
    Tables,

    /// <summary>Every file is kept as it is under its whole file name (UI packages).</summary>
    Raw,
}
