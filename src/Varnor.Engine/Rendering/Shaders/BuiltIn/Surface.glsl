// What the built-in surfaces share: texture x colour x vertex colour, with an alpha cut-out.

uniform sampler2D _MainTex;
uniform vec4 _MainTex_ST;
instanced vec4 _Color = vec4(1);
uniform float _Cutoff = 0; // pixels with less alpha are left out

varying vec2 vUv;
varying vec4 vColor;

#ifdef VERTEX
// Returns the vertex's place in the world.
vec3 passSurface() {
    vec3 position = worldPosition();
    gl_Position = worldToClip(position);
    vUv = placeUv(aUv.xy, _MainTex_ST);
    vColor = aColor * _Color;
    return position;
}
#else
vec4 surfaceColor() {
    vec4 texel = texture(_MainTex, vUv);
    if (texel.a < _Cutoff)
        discard;
    return texel * vColor;
}
#endif
