namespace Engine.Desktop; public static class Placeholder {}
