namespace GameFrame;

/// <summary>Shortcuts that put the kind folders in front of names and hand the request to the resource module.</summary>
public static class ResLoadHelper
{
    public const string PrefabsFolder = "Prefabs/";
    public const string ModelFolder = "Model/";
    public const string TexturesFolder = "Textures/";
    public const string MaterialsFolder = "Materials/";

    /// <summary>The bundle of the path (Foo: foo.unity3d).</summary>
    public static void LoadAsset(string path, ResourcesModule.LoadAssetCompleteHandler? onComplete, object[]? userArgs = null) =>
        Module.LoadAsset(path, onComplete, userArgs);

    /// <summary>The bundle named by the path alone (Foo: foo).</summary>
    public static void LoadAssetNoExtName(string path, ResourcesModule.LoadAssetCompleteHandler? onComplete, object[]? userArgs = null) =>
        Module.LoadAssetNoExtName(path, onComplete, userArgs);

    /// <summary>An object template of the template folder (Foo: prefabs/foo.prefab.unity3d).</summary>
    public static void LoadPrefab(string name, ResourcesModule.LoadAssetCompleteHandler? onComplete, object[]? userArgs = null) =>
        Module.LoadPrefab(PrefabsFolder + name, onComplete, userArgs);

    /// <summary>The same request as <see cref="LoadPrefab"/>, under the name the game's level loader uses.</summary>
    public static void LoadTemplate(string path, ResourcesModule.LoadAssetCompleteHandler? onComplete, object[]? userArgs = null) =>
        LoadPrefab(path, onComplete, userArgs);

    /// <summary>An object template of the model folder (Foo: model/foo.prefab.unity3d).</summary>
    public static void LoadModelPrefab(string name, ResourcesModule.LoadAssetCompleteHandler? onComplete, object[]? userArgs = null) =>
        Module.LoadPrefab(ModelFolder + name, onComplete, userArgs);

    /// <summary>A texture of the texture folder, the name taken as it is (Foo: textures/foo.unity3d; give "foo.png" for a PNG's bundle).</summary>
    public static void LoadTexture(string name, ResourcesModule.LoadAssetCompleteHandler? onComplete, object[]? userArgs = null) =>
        Module.LoadAsset(TexturesFolder + name, onComplete, userArgs);

    /// <summary>A material (Foo: materials/foo.mat.unity3d).</summary>
    public static void LoadMaterial(string name, ResourcesModule.LoadAssetCompleteHandler? onComplete, object[]? userArgs = null) =>
        Module.LoadAsset(MaterialsFolder + name + ".mat", onComplete, userArgs);

    /// <summary>A scene (Foo: the scene Foo of scene/foo.unity.unity3d).</summary>
    public static void LoadScene(string sceneName, ResourcesModule.LoadAssetCompleteHandler? onComplete, bool isAdditive = false, ResourcesModule.LoadProgressHandler? onProgress = null) =>
        Module.LoadScene(sceneName, onComplete, isAdditive, onProgress);

    private static ResourcesModule Module => GameFrameEntry.GetModule<ResourcesModule>();
}
