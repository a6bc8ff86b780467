namespace Quillmoor.Game; internal static class Placeholder { }
