// What the effects that lie on the ground share. Their grid is placed by "_Offset", whatever the object's transform.

uniform sampler2D _HeightMap;               // laid out like the picture of a HeightMapData
uniform vec4 _MapSize = vec4(256, 256, 0, 0); // the map's width and depth, the height of full red, the height of none
uniform vec4 _Offset = vec4(0);             // xy: where on the map the grid's origin is
uniform float _SrcBlend = 5;
uniform float _DstBlend = 10;
uniform float _ZWrite = 0;

varying vec2 vPlace;

#ifdef VERTEX
// Sets vPlace, and returns how far the height map lifts the vertex.
float passPlace() {
    vPlace = aPosition.xz + _Offset.xy;
    return textureLod(_HeightMap, (vPlace + vec2(2.5, 0.5)) / vec2(textureSize(_HeightMap, 0)), 0.0).r * _MapSize.z;
}
#else
// 1 on the map, 0 beyond its edge.
float onMap() { return float(all(greaterThanEqual(vPlace, vec2(0.0))) && all(lessThanEqual(vPlace, _MapSize.xy))); }
#endif
