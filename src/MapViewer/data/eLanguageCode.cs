namespace MapViewer;

/// <summary>The languages of names. A value is its slot in a six-slot name string, and its name the code in the files.</summary>
public enum eLanguageCode { EN, KO, GE, JP, CH, FR, end }

/// <summary>The language codes of version-1 section files.</summary>
public enum eLanguageCode_ver1 { ENG, KOR, JPN, end }
