namespace Quillmoor.Platform; internal static class Placeholder { }
