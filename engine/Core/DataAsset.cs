namespace Glimmerwing.Engine
{
    /// <summary>Base of editor-made data assets; shared by reference, never copied with objects.</summary>
    public abstract class DataAsset : EngineObject
    {
        private string assetName = "";
        public override string name { get => assetName; set => assetName = value ?? ""; }
    }
}
