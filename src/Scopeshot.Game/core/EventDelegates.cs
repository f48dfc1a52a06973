using System.Numerics;
using Scopeshot.Engine.Objects;

namespace Scopeshot.Game.Core;

// The shared event vocabulary. An event field of one of these types is a multicast list: subscribers run in
// subscription order, a handler added twice runs twice, and removing a handler drops its last occurrence.
// Owners test for an empty list before raising. Types nobody raises yet stay declared with the rest.

public delegate void ED_Void();

public delegate void ED_Void_I(int value);

public delegate void ED_Void_I_I(int value1, int value2);

public delegate void ED_Void_I_S_G(int value, string text, SceneObject go);

public delegate void ED_Void_B(bool value);

public delegate void ED_Void_F(float value);

public delegate void ED_Void_F_B(float value, bool flag);

public delegate void ED_Void_S(string text);

public delegate bool ED_Bool_I(int value);

public delegate void ED_Void_Go(SceneObject go);

public delegate void ED_Void_Go_I(SceneObject go, int value);

public delegate void ED_Void_Go_I_B(SceneObject go, int value, bool flag);

public delegate void ED_Void_V2(Vector2 v2);

public delegate void ED_Void_V2_V2(Vector2 v2A, Vector2 v2B);

public delegate void ED_Void_V3(Vector3 v3);

public delegate void ED_Void_V3_B(Vector3 v3, bool flag);

public delegate void ED_Void_V3_I(Vector3 v3, int value);

public delegate void ED_Void_V3_I_I(Vector3 v3, int value1, int value2);

public delegate void ED_Void_V3_I_I_B(Vector3 v3, int value1, int value2, bool flag);

public delegate void ED_Void_V3_F(Vector3 v3, float value);

public delegate void ED_Void_V3_F_F(Vector3 v3, float value1, float value2);

public delegate void ED_Void_V3_F_F_F_S_S(Vector3 v3, float value1, float value2, float value3, string text1, string text2);

public delegate T ED_0Param_Return<out T>();

public delegate T ED_1Param_Return<out T, in P1>(P1 p1);

public delegate T ED_2Param_Return<out T, in P1, in P2>(P1 p1, P2 p2);

public delegate T ED_3Param_Return<out T, in P1, in P2, in P3>(P1 p1, P2 p2, P3 p3);

public delegate T ED_4Param_Return<out T, in P1, in P2, in P3, in P4>(P1 p1, P2 p2, P3 p3, P4 p4);

public delegate void ED_1Param<in P1>(P1 p1);

public delegate void ED_2Param<in P1, in P2>(P1 p1, P2 p2);

public delegate void ED_3Param<in P1, in P2, in P3>(P1 p1, P2 p2, P3 p3);

public delegate void ED_4Param<in P1, in P2, in P3, in P4>(P1 p1, P2 p2, P3 p3, P4 p4);
