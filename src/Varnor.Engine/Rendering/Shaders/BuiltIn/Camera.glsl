// Part of every shader: the camera that is drawing.

uniform mat4 _View;
uniform mat4 _Projection;
uniform mat4 _ViewProjection;
uniform vec3 _CameraPosition;
uniform vec4 _ScreenSize; // the viewport: width, height, 1 / width, 1 / height
uniform float _Time;      // game time in seconds

vec4 worldToClip(vec3 position) { return _ViewProjection * vec4(position, 1.0); }

vec3 cameraRight() { return vec3(_View[0].x, _View[1].x, _View[2].x); }

vec3 cameraUp() { return vec3(_View[0].y, _View[1].y, _View[2].y); }

// Applies a texture's scale and offset, as in placeUv(aUv.xy, _MainTex_ST).
vec2 placeUv(vec2 uv, vec4 placement) { return uv * placement.xy + placement.zw; }
