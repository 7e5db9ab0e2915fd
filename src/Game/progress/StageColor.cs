/// <summary>The five colours the stages come in, two stages each.</summary>
public enum StageColor { Blue, Pink, Green, Purple, Orange }
